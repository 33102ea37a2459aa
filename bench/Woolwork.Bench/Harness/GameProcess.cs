using System.Diagnostics;
using System.Globalization;

namespace Woolwork.Bench.Harness;

/// <summary>Runs a published program (the game by default) and watches its wall time and peak memory.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, double WallMs, double PeakResidentMb, string Output);

    public static string ExecutablePath => PublishedBuild.Program("woolwork.dll");

    public static Result Run(params string[] args) => RunProgram(ExecutablePath, args);

    public static Result RunProgram(string program, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(program);
        foreach (var a in args) info.ArgumentList.Add(a);
        var sw = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start " + program);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        double peakKb = 0;
        while (!process.WaitForExit(20)) peakKb = Math.Max(peakKb, PeakResidentKb(process.Id));
        sw.Stop();
        return new Result(process.ExitCode, sw.Elapsed.TotalMilliseconds, peakKb / 1024.0, output.Result + errors.Result);
    }

    /// <summary>The dotnet host that runs this process, so children use the same runtime.</summary>
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>The kernel's high-water mark of resident memory for a live process, in kB (0 once it has gone).</summary>
    public static double PeakResidentKb(int pid)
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
