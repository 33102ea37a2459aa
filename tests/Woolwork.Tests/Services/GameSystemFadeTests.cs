/*
 * Checks the screen fade that FadeToPos wraps around a change. The image goes opaque, the first
 * callback runs, a short hold follows, then the second callback runs and the image clears again.
 * The callbacks log the frame number and the alpha, so order and timing are checked together at
 * 0.05 s a frame.
 */
using Frame;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Engine.UI;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Services;

public class GameSystemFadeTests
{
    private static (TestHost Host, Image Fade) Start()
    {
        Image fade = null!;
        var host = new TestHost(_ =>
        {
            var canvas = new SceneObject("Canvas", rectTransform: true);
            canvas.AddComponent<Canvas>();
            var curtain = new SceneObject("fade", rectTransform: true, parent: canvas.Transform) { Tag = "Fade" };
            curtain.RectTransform!.Stretch();
            fade = curtain.AddComponent<Image>();
            // Starts clear and open to touches, so that both changes have to come from FadeToPos.
            fade.Color = Color.Black with { A = 0f };
            fade.RaycastTarget = false;
        }, new() { FixedStep = 0.05f });
        return (host, fade);
    }

    [Fact]
    public void The_fade_covers_the_screen_around_the_change_and_catches_touches_meanwhile()
    {
        var (t, fade) = Start();
        using var _ = t;
        var calls = new List<string>();
        GameSystem.Instance.FadeToPos(() => calls.Add($"faded@{Time.FrameCount}:{fade.Alpha:0.00}"),
            () => calls.Add($"unfaded@{Time.FrameCount}:{fade.Alpha:0.00}"));
        // Touches are blocked from the call itself, before a frame has run.
        Assert.True(fade.RaycastTarget);

        // Four frames make 0.2 s, the time to full black.
        t.Host.RunFrames(4);
        Assert.Equal(new[] { "faded@4:1.00" }, calls);
        Assert.True(fade.RaycastTarget);

        // The hold is a task: one frame, then 0.2 s.
        t.Host.RunFrames(5);
        Assert.Equal("unfaded@9:1.00", calls[^1]);
        // Touches are let through again while the screen is still black, before the clearing has
        // finished.
        Assert.False(fade.RaycastTarget);

        // Back to clear on an accelerating curve, starting in the same frame: most of the alpha is
        // still there at half time.
        t.Host.RunFrames(1);
        // Frame 9 already counted as the first step, so this is 0.1 s of 0.2 s: 1 - 0.5³ = 0.875.
        Assert.Equal(0.875f, fade.Alpha, 3);
        t.Host.RunFrames(2);
        Assert.Equal(0f, fade.Alpha, 3);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Without_a_fade_image_both_calls_still_happen_and_one_error_says_why()
    {
        using var t = new TestHost(_ => { });
        var calls = new List<string>();
        GameSystem.Instance.FadeToPos(() => calls.Add("faded"), () => calls.Add("unfaded"));
        // No frame has run, so both callbacks were called inside FadeToPos, in their usual order.
        Assert.Equal(new[] { "faded", "unfaded" }, calls);
        Assert.Single(t.Errors, e => e.Contains("\"Fade\""));
    }
}
