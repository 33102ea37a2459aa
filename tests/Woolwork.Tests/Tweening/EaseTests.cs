/*
 * Pins the shapes of the ease curves by evaluating them directly, then checks through a running
 * host which curve a tween gets when none is set.
 */
using Woolwork.Engine.Tweening;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Tweening;

public class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.Flash, 0.969697f)]
    public void Every_ease_starts_at_0_ends_at_1_and_passes_its_midpoint(Ease ease, float mid)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        // The midpoint tells the curves apart, since all of them share the same two ends.
        Assert.Equal(mid, EaseCurves.Evaluate(ease, 0.5f), 5);
    }

    [Fact]
    public void Back_eases_leave_the_range_by_about_a_tenth_and_flash_is_nearly_there_early()
    {
        // Samples run from 0.01 to 0.99, leaving out the ends, where the curves are exactly 0 and
        // 1.
        var samples = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();
        Assert.InRange(samples.Min(t => EaseCurves.Evaluate(Ease.InBack, t)), -0.11f, -0.09f);
        Assert.InRange(samples.Max(t => EaseCurves.Evaluate(Ease.OutBack, t)), 1.09f, 1.11f);
        Assert.All(samples, t => Assert.InRange(EaseCurves.Evaluate(Ease.Flash, t), t, 1f));
    }

    [Fact]
    public void A_tween_without_an_ease_uses_quadratic_out()
    {
        using var t = Hosts.Empty(step: 0.0625f);
        float v = 0f;
        Tween.To(() => v, x => v = x, 1f, 1f);
        // 8 frames of 1/16 s are half the tween: 1 - 0.5 * 0.5 = 0.75, where linear would give
        // 0.5.
        t.Host.RunFrames(8);
        Assert.Equal(0.75f, v, 5);
    }
}
