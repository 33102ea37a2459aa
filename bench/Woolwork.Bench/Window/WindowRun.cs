using System.Diagnostics;
using System.Globalization;
using Woolwork.Bench.Harness;
using Woolwork.Desktop.Content;

namespace Woolwork.Bench.Window;

/// <summary>
/// One run of a program in a window (the game, or the reference program): its per-frame wall
/// times from its stats file, the time from the process start to its first drawn frame, its peak
/// resident memory, and its shutdown: from the quit it asked for after its last frame (when the
/// stats file was last written) to the process exit.
/// </summary>
internal sealed record WindowRun(double[] FrameMs, double FirstFrameMs, double PeakMegabytes, double ShutdownMs)
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// The game at <paramref name="width"/>x<paramref name="height"/> for <paramref name="seconds"/> of game time, fed
    /// <paramref name="replay"/> when given, saving into <paramref name="dataDir"/> (a fresh folder when not given).
    /// </summary>
    public static WindowRun Game(string display, int width, int height, float seconds, string folder, string? replay, string? dataDir = null)
    {
        string size = $"{width}x{height}";
        var stats = Path.Combine(folder, $"game-stats-{size}.txt");
        var args = new List<string>
        {
            "--size", size, "--fixed-step", "0.0166667", "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--stats", stats, "--data-dir", dataDir ?? Path.Combine(folder, "data-" + Guid.NewGuid().ToString("N")),
        };
        if (replay != null) args.AddRange(["--replay", replay]);
        return Start(display, GameProcess.ExecutablePath, args, stats, seconds);
    }

    /// <summary>The reference program drawing <paramref name="work"/> for <paramref name="seconds"/>.</summary>
    public static WindowRun Reference(string display, int width, int height, float seconds, string folder, WoolStepWork work)
    {
        string size = $"{width}x{height}";
        var stats = Path.Combine(folder, $"reference-stats-{size}.txt");
        var args = new List<string> { "--size", size, "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--stats", stats };
        if (GameFont() is { } font) args.AddRange(["--font", font]);
        args.AddRange(work.Arguments());
        return Start(display, PublishedBuild.Program("Woolwork.Reference.dll"), args, stats, seconds);
    }

    private static string? GameFont()
    {
        var fonts = Path.Combine(BuiltInAssets.Find(), "Fonts");
        return Directory.Exists(fonts) ? Directory.GetFiles(fonts, "*.ttf").Order(StringComparer.Ordinal).FirstOrDefault() : null;
    }

    private static WindowRun Start(string display, string program, IEnumerable<string> args, string stats, float seconds)
    {
        var start = new ProcessStartInfo(GameProcess.Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        File.Delete(stats);

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        double firstFrame = double.NaN, peak = 0;
        while (true)
        {
            if (double.IsNaN(firstFrame) && File.Exists(stats) && new FileInfo(stats).Length > 0) firstFrame = clock.Elapsed.TotalMilliseconds;
            peak = Math.Max(peak, GameProcess.PeakResidentKb(process.Id) / 1024.0);
            if (process.WaitForExit(double.IsNaN(firstFrame) ? 1 : 20)) break;
            if (clock.Elapsed.TotalSeconds > seconds + 60) process.Kill(entireProcessTree: true);
        }
        var exited = DateTime.UtcNow;
        if (!File.Exists(stats)) return new WindowRun([], firstFrame, peak, double.NaN);
        double shutdown = (exited - File.GetLastWriteTimeUtc(stats)).TotalMilliseconds;
        var frames = File.ReadAllLines(stats).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToArray();
        return new WindowRun(frames, firstFrame, peak, shutdown);
    }

    /// <summary>Frame times from <paramref name="fromSeconds"/> of game time on.</summary>
    public double[] FramesFrom(float fromSeconds) => FrameMs.Skip((int)(fromSeconds / FrameSeconds)).ToArray();
}
