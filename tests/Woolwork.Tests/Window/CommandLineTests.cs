/*
 * Runs the game as a separate process and judges it from outside, by its exit code, its output and
 * the files it leaves. Each test gives it a fresh temporary folder, and reads what it needs from
 * there before deleting the folder. The assertions come after the deletion, so a failed one leaves
 * no folder behind.
 */
namespace Woolwork.Tests.Window;

/// <summary>How the executable answers when it cannot do what the window options ask.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void Without_a_display_the_window_says_so_in_one_line_and_exits_1()
    {
        var folder = Directory.CreateTempSubdirectory("woolwork-nodisplay-").FullName;
        // Both variables are withheld, since either one could lead the process to a display, X11
        // or Wayland.
        var run = GameProcess.Run([], folder, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Directory.Delete(folder, recursive: true);

        Assert.Equal(1, run.ExitCode);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("display", lines[0]);
    }

    [Theory]
    [InlineData("--screenshot", "x.png")]
    [InlineData("--stats", "stats.txt")]
    public void Window_only_options_are_refused_in_headless_mode(string option, string value)
    {
        var folder = Directory.CreateTempSubdirectory("woolwork-headless-").FullName;
        var run = GameProcess.Run(["--headless", option, value, "--seconds", "0.1"], folder);
        Directory.Delete(folder, recursive: true);

        // Exit code 2 marks options that do not go together, as against 1 for a missing display.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("need the window", run.Errors);
    }

    [WindowFact]
    public void A_window_run_writes_one_stats_line_per_frame_and_the_sound_library_stays_quiet()
    {
        var folder = Directory.CreateTempSubdirectory("woolwork-stats-").FullName;
        var stats = Path.Combine(folder, "stats.txt");
        var run = GameProcess.Run(["--fixed-step", "0.05", "--seconds", "1", "--stats", stats, "--log"], Path.Combine(folder, "data"));
        var lines = File.ReadAllLines(stats);
        Directory.Delete(folder, recursive: true);

        Assert.True(run.ExitCode == 0, run.Errors);
        // One second in steps of 0.05 makes 20 frames.
        Assert.Equal(20, lines.Length);
        // Each line must be a positive number with a decimal point, whatever the machine's
        // culture.
        Assert.All(lines, l => Assert.True(double.TryParse(l, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double ms) && ms > 0, l));
        Assert.DoesNotContain("ALSA lib", run.Errors);
        // A machine may or may not have a sound device, so one line about it is allowed but not
        // required.
        Assert.True(run.Output.Split('\n').Count(l => l.Contains("sound device")) <= 1);
    }

    [WindowFact]
    public void A_window_run_ends_with_the_placement_saved_and_nothing_of_the_runtime_left_in_the_temporary_folder()
    {
        var folder = Directory.CreateTempSubdirectory("woolwork-end-").FullName;
        var temporary = Directory.CreateDirectory(Path.Combine(folder, "tmp")).FullName;
        var data = Path.Combine(folder, "data");
        // TMPDIR gives the process an empty temporary folder of its own, so whatever is found
        // there afterwards came from this run.
        var run = GameProcess.Run(["--fixed-step", "0.05", "--seconds", "1"], data, new Dictionary<string, string?> { ["TMPDIR"] = temporary });
        var leftovers = Directory.GetFileSystemEntries(temporary);
        bool placementKept = File.Exists(Path.Combine(data, "Window.value"));
        Directory.Delete(folder, recursive: true);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(placementKept, "the placement the quit saves is not on the disk");
        Assert.Empty(leftovers);
    }
}
