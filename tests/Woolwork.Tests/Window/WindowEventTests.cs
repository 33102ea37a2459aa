/*
 * Drives a real window from outside through a separate X client, the way a desktop or a user
 * would, and checks what reaches the engine. Each test builds a small scene in a WindowRun, finds
 * the window by its title, sends requests or input, and then steps frames. The frames matter: the
 * game takes in what the client sent only while it runs.
 */
using Woolwork.Desktop.Window;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Tests.Window;

/// <summary>What the window does when the desktop around it acts: close requests and the focus.</summary>
public sealed class WindowEventTests
{
    private sealed class QuitWatcher : Component
    {
        /// <summary>
        /// Static, so the test can read the count without holding the component; it must be set to
        /// zero before each use.
        /// </summary>
        public static int QuitCalls;

        protected override void OnApplicationQuit() => QuitCalls++;
    }

    [WindowFact]
    public void Closing_the_window_is_the_application_quit()
    {
        QuitWatcher.QuitCalls = 0;
        using var run = new WindowRun(_ => new SceneObject("watcher").AddComponent<QuitWatcher>());
        run.Frames(2);
        using (var x = new XClient()) x.AskToClose(x.FindWindow(NativeWindow.Title));

        // The request is already waiting when the loop starts. The limit of 20 seconds only stops
        // a hang, and the check for less than 5 tells the two endings apart.
        new WindowLoop(run.Host, 1f / 60f, seconds: 20f, stats: null, screenshots: []).Run();

        Assert.False(run.Host.IsRunning);
        Assert.Equal(1, QuitWatcher.QuitCalls);
        Assert.True(Woolwork.Engine.Timing.Time.UnscaledElapsed < 5f, "the loop ended at the close request, not at its time limit");
    }

    [WindowFact]
    public void The_mouse_is_the_finger_with_y_from_the_bottom()
    {
        // Filled in by the scene callback, which has run by the time the WindowRun constructor
        // returns.
        PointerEvents pad = null!;
        using var run = new WindowRun(_ =>
        {
            var canvas = new SceneObject("Canvas", rectTransform: true);
            canvas.AddComponent<Canvas>();
            var o = new SceneObject("pad", rectTransform: true, parent: canvas.Transform);
            // The pad covers the whole canvas, so a press anywhere in the window lands on it.
            o.RectTransform!.Stretch();
            o.AddComponent<Image>();
            pad = o.AddComponent<PointerEvents>();
        });
        var log = new List<string>();
        pad.Down += e => log.Add($"down {e.Position.X:0} {e.Position.Y:0}");
        pad.Dragged += e => log.Add($"drag {e.Position.X:0} {e.Position.Y:0}");
        pad.Up += e => log.Add($"up {e.Position.X:0} {e.Position.Y:0}");
        using var x = new XClient();
        var window = x.FindWindow(NativeWindow.Title);

        // X counts y from the top: in a window 960 high, 200 becomes 760 and 700 becomes 260.
        x.MovePointer(window, 100, 200);
        run.Frames(2);
        x.LeftButton(down: true);
        run.Frames(2);
        x.MovePointer(window, 300, 700);
        run.Frames(2);
        x.LeftButton(down: false);
        run.Frames(2);
        // A move with the button up must add nothing to the log.
        x.MovePointer(window, 50, 50);
        run.Frames(2);

        Assert.Equal(["down 100 760", "drag 300 260", "up 300 260"], log);
    }

    [WindowFact]
    public void Losing_the_focus_hides_the_game_and_getting_it_back_shows_it()
    {
        using var run = new WindowRun(_ => { });
        using var x = new XClient();
        var game = x.FindWindow(NativeWindow.Title);
        var other = x.OtherWindow();
        var seen = new List<bool>();
        Application.VisibilityChanged += seen.Add;

        // The game takes the focus first, so that the next step is a real loss of it.
        x.Focus(game);
        run.Frames(3);
        x.Focus(other);
        // Focus changes arrive through the X server after some delay, so frames are run until the
        // change shows, 30 at most.
        for (int i = 0; i < 30 && Application.IsVisible; i++) run.Frames(1);
        bool hidden = !Application.IsVisible;
        x.Focus(game);
        for (int i = 0; i < 30 && !Application.IsVisible; i++) run.Frames(1);

        Assert.True(hidden, "hidden while another window has the focus");
        Assert.True(Application.IsVisible, "shown again with the focus back");
        // Exactly two changes: gaining the focus at the start raises no event, as the game was
        // visible already.
        Assert.Equal([false, true], seen);
    }
}
