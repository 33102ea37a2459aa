/*
 * Plays the game by itself for two rounds through SoakRun, which returns each broken rule as text,
 * and expects one claim per level and round without faults.
 */
using Woolwork.Desktop.Hardening;
using Woolwork.Game.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Hardening;

public class SoakTests
{
    [Fact]
    public void Two_rounds_of_autoplay_grow_nothing_once_the_first_round_has_warmed_the_pool()
    {
        using var t = new TestHost(new WoolworkGame());
        var soak = new SoakRun();
        var broken = soak.Run(t.Host, roundCount: 2);

        Assert.True(broken.Count == 0, string.Join("\n", broken));
        Assert.Equal(2 * SceneTuning.MaxLevel, soak.Claims.Count);
        Assert.Empty(t.Faults);
    }
}
