/*
 * Feeds short histories of window states to a watch and checks its answer after each step.
 */
using Woolwork.Desktop.Window;

namespace Woolwork.Tests.Window;

[Collection(nameof(VisibilityWatchTests))] // Shares no world: a lane of its own.
public sealed class VisibilityWatchTests
{
    // Each step: minimised, focused -> visible.
    [Theory]
    [InlineData("ff:v ff:v", "a window that never had focus (no window manager) stays visible")]
    [InlineData("ft:v ff:h ft:v", "losing focus hides, getting it back shows")]
    [InlineData("ft:v tf:h ft:v", "minimising hides, restoring shows")]
    [InlineData("ff:v tf:h ff:v", "minimised without ever having focus, then restored")]
    [InlineData("ft:v tt:h", "minimised even while focused")]
    public void Visibility_follows_minimising_and_focus(string steps, string because)
    {
        // One watch serves the whole row, because the answer depends on earlier steps: "ff" is
        // visible at first but hidden once "ft" has come before it.
        var watch = new VisibilityWatch();
        foreach (var step in steps.Split(' '))
        {
            // In "tf:h" the characters at 0 and 1 are the two inputs, 2 is the colon and 3 the
            // expected answer.
            bool minimised = step[0] == 't', focused = step[1] == 't', expected = step[3] == 'v';
            Assert.True(expected == watch.IsVisible(minimised, focused), $"{because}: step {step}");
        }
    }
}
