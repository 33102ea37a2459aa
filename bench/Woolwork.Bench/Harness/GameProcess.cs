using System.Diagnostics;
using System.Globalization;

namespace Woolwork.Bench.Harness;

/// <summary>Runs the game's executable (built beside the benchmarks) and watches its wall time and peak memory.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, double WallMs, double PeakResidentMb, string Output);

    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "woolwork.dll");

    public static Result Run(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ExecutablePath);
        foreach (var a in args) info.ArgumentList.Add(a);
        var sw = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start the game");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        double peakKb = 0;
        while (!process.WaitForExit(20)) peakKb = Math.Max(peakKb, PeakResidentKb(process.Id));
        sw.Stop();
        return new Result(process.ExitCode, sw.Elapsed.TotalMilliseconds, peakKb / 1024.0, output.Result + errors.Result);
    }

    /// <summary>The kernel's high-water mark of resident memory for a live process, in kB (0 once it has gone).</summary>
    private static double PeakResidentKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
