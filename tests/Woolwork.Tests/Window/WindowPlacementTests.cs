/*
 * Opens, changes, closes and reopens real windows over one data folder to check what is remembered
 * between runs. Closing a run is what leaves the placement on disk, so each test ends the first
 * run's using block before it reads the file or opens the next window. Size changes are waited for
 * by stepping frames. The rule for fitting on a monitor is also checked alone, without a window.
 */
using Raylib_cs;
using Woolwork.Desktop.Window;
using Woolwork.Engine.Hosting;

namespace Woolwork.Tests.Window;

/// <summary>The window reopens where it was closed, fullscreen or not, when that still lies on a monitor; F11 and Alt+Enter fill the monitor.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the runs within a test share this folder and no
    /// two tests do.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "woolwork-placement-" + Guid.NewGuid().ToString("N"));

    private string SavedFile => Path.Combine(data, WindowMemory.Key + ".value");

    private WindowRun Open(bool remember = true) => new(_ => { }, 540, 960, data, remember);

    private static void Until(WindowRun run, Func<bool> condition)
    {
        // Gives up quietly after 60 frames; the assertions that follow report a change that never
        // came.
        for (int i = 0; i < 60 && !condition(); i++) run.Frames(1);
    }

    [WindowFact]
    public void A_moved_and_resized_window_reopens_where_it_was_under_its_own_key()
    {
        using (var run = Open())
        {
            Raylib.SetWindowSize(700, 500);
            Raylib.SetWindowPosition(40, 60);
            Until(run, () => Screen.Width == 700 && Screen.Height == 500);
        }
        var saved = WindowPlacement.Parse(File.ReadAllText(SavedFile), out _);
        Assert.Equal(new WindowPlacement(40, 60, 700, 500, false), saved);
        Assert.False(File.Exists(Path.Combine(data, "Data.value")), "the window is not part of the saved record");

        using var again = Open();
        again.Frames(2);
        Assert.Equal((700, 500), (Screen.Width, Screen.Height));
        Assert.Equal(new System.Numerics.Vector2(40, 60), Raylib.GetWindowPosition());
    }

    [WindowFact]
    public void A_placement_off_every_monitor_or_unreadable_is_not_used()
    {
        Directory.CreateDirectory(data);
        // Starts at x 5000, meant to lie right of every monitor, so the default size must be used
        // instead.
        File.WriteAllText(SavedFile, new WindowPlacement(5000, 40, 700, 500, false).ToJson());
        using (var run = Open())
        {
            run.Frames(2);
            Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        }

        // Written only after the first run has closed, since closing a remembering window saves
        // over this path.
        File.WriteAllText(SavedFile, "{not json");
        using var broken = Open();
        broken.Frames(2);
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        Assert.Single(broken.Lines, l => l.Text.StartsWith("The saved window placement cannot be read", StringComparison.Ordinal));
    }

    [WindowFact]
    public void F11_and_Alt_Enter_fill_the_monitor_and_go_back_and_a_fullscreen_window_reopens_fullscreen()
    {
        using (var run = Open())
        {
            using var x = new XClient();
            var window = x.FindWindow(NativeWindow.Title);
            // Puts the pointer inside the window before keys are sent, as X can deliver them to
            // the window under the pointer when none holds the focus.
            x.MovePointer(window, 10, 10);
            Press(run, x, XClient.KeyF11);
            Until(run, () => Screen.Width == Raylib.GetMonitorWidth(0));
            Assert.Equal((Raylib.GetMonitorWidth(0), Raylib.GetMonitorHeight(0)), (Screen.Width, Screen.Height));

            // Alt stays down through the whole press of Return, so both are seen held together.
            x.Key(XClient.KeyAltLeft, down: true);
            Press(run, x, XClient.KeyReturn);
            x.Key(XClient.KeyAltLeft, down: false);
            Until(run, () => Screen.Width == 540);
            Assert.Equal((540, 960), (Screen.Width, Screen.Height));

            // The third switch leaves the window fullscreen, which is the state it is then closed
            // in.
            Press(run, x, XClient.KeyF11);
            Until(run, () => Screen.Width == Raylib.GetMonitorWidth(0));
            Assert.True(NativeWindow.IsFullscreen, $"fullscreen again at {Screen.Width}x{Screen.Height}");
        }
        var saved = WindowPlacement.Parse(File.ReadAllText(SavedFile), out _)!;
        Assert.True(saved.Fullscreen);
        // The windowed size is kept beside the flag, not the monitor's size, so there is one to go
        // back to.
        Assert.Equal((540, 960), (saved.Width, saved.Height));

        using var again = Open();
        Until(again, () => Screen.Width == Raylib.GetMonitorWidth(0));
        Assert.True(NativeWindow.IsFullscreen);
    }

    [WindowFact]
    public void A_window_of_a_size_asked_for_is_not_remembered()
    {
        using (var run = Open(remember: false))
        {
            Raylib.SetWindowSize(700, 500);
            Until(run, () => Screen.Width == 700);
        }
        Assert.False(File.Exists(SavedFile));
    }

    [Fact]
    public void A_placement_fits_only_wholly_inside_one_monitor()
    {
        (int, int, int, int)[] monitors = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

        Assert.True(new WindowPlacement(100, 100, 540, 960, false).FitsOn(monitors));
        // Touching the edge still fits: 2000 + 1200 = 3200, exactly where the second monitor ends
        // (1920 + 1280).
        Assert.True(new WindowPlacement(2000, 10, 1200, 1000, false).FitsOn(monitors));
        // Spans x 1700 to 2240 and so crosses the seam at 1920: covered by both monitors together,
        // but inside neither.
        Assert.False(new WindowPlacement(1700, 100, 540, 960, false).FitsOn(monitors));
        Assert.False(new WindowPlacement(-10, 0, 540, 960, false).FitsOn(monitors));
        Assert.False(new WindowPlacement(0, 0, 540, 960, false).FitsOn([]));
    }

    private static void Press(WindowRun run, XClient x, nuint key)
    {
        // Frames run after each half, so the game sees the key go down and come up as separate
        // events.
        x.Key(key, down: true);
        run.Frames(2);
        x.Key(key, down: false);
        run.Frames(2);
    }

    public void Dispose()
    {
        // The folder may never have been made, as in the test without a window; the exception for
        // that is an IOException and is ignored too.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
