using System.Diagnostics;
using System.Globalization;

namespace Woolwork.Bench.Window;

/// <summary>
/// One run of the real executable in a window: its per-frame wall times (from --stats), the time
/// from the process start to its first drawn frame, and its peak resident memory.
/// </summary>
internal sealed record GameRun(double[] FrameMs, double FirstFrameMs, double PeakMegabytes)
{
    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static GameRun Start(string display, int width, int height, float seconds, string folder) =>
        Start(display, width, height, seconds, folder,
            WoolStepReplay.Write(Path.Combine(folder, $"replay-{width}x{height}.jsonl"), width, height, seconds - 0.2f),
            Path.Combine(folder, $"data-{width}x{height}"));

    /// <summary>A run fed by the replay file <paramref name="replay"/>, saving into <paramref name="dataDir"/>.</summary>
    public static GameRun Start(string display, int width, int height, float seconds, string folder, string replay, string dataDir)
    {
        var stats = Path.Combine(folder, $"stats-{width}x{height}.txt");
        var start = new ProcessStartInfo(Dotnet,
        [
            Path.Combine(AppContext.BaseDirectory, "woolwork.dll"),
            "--size", $"{width}x{height}", "--fixed-step", "0.0166667", "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--stats", stats, "--replay", replay, "--data-dir", dataDir,
        ])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display;
        File.Delete(stats);

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        double firstFrame = double.NaN, peak = 0;
        while (!process.HasExited)
        {
            if (double.IsNaN(firstFrame) && File.Exists(stats) && new FileInfo(stats).Length > 0) firstFrame = clock.Elapsed.TotalMilliseconds;
            peak = Math.Max(peak, PeakResidentMegabytes(process.Id));
            Thread.Sleep(double.IsNaN(firstFrame) ? 2 : 50);
            if (clock.Elapsed.TotalSeconds > seconds + 60) process.Kill(entireProcessTree: true);
        }
        var frames = File.Exists(stats)
            ? File.ReadAllLines(stats).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToArray()
            : [];
        return new GameRun(frames, firstFrame, peak);
    }

    /// <summary>The process's high-water resident set, from /proc; 0 when it cannot be read.</summary>
    private static double PeakResidentMegabytes(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    /// <summary>Frame times from <paramref name="fromSeconds"/> of game time on (one frame is 1/60 s).</summary>
    public double[] FramesFrom(float fromSeconds) => FrameMs.Skip((int)(fromSeconds * 60f)).ToArray();

    public static double Percentile(double[] values, double p)
    {
        if (values.Length == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        double rank = p / 100.0 * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank), hi = (int)Math.Ceiling(rank);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }
}
