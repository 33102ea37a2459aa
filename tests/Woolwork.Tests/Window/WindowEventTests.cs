using Woolwork.Desktop.Window;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Scene;

namespace Woolwork.Tests.Window;

/// <summary>What the window does when the desktop around it acts: close requests and the focus.</summary>
public sealed class WindowEventTests
{
    private sealed class QuitWatcher : Component
    {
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

        new WindowLoop(run.Host, 1f / 60f, seconds: 20f, stats: null, screenshot: null).Run();

        Assert.False(run.Host.IsRunning);
        Assert.Equal(1, QuitWatcher.QuitCalls);
        Assert.True(Woolwork.Engine.Timing.Time.UnscaledElapsed < 5f, "the loop ended at the close request, not at its time limit");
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

        x.Focus(game);
        run.Frames(3);
        x.Focus(other);
        for (int i = 0; i < 30 && Application.IsVisible; i++) run.Frames(1);
        bool hidden = !Application.IsVisible;
        x.Focus(game);
        for (int i = 0; i < 30 && !Application.IsVisible; i++) run.Frames(1);

        Assert.True(hidden, "hidden while another window has the focus");
        Assert.True(Application.IsVisible, "shown again with the focus back");
        Assert.Equal([false, true], seen);
    }
}
