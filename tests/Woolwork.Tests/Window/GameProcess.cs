/*
 * Starts the built program in a process of its own, waits for it with a time limit, and returns
 * its exit code with everything it wrote to both output streams. A run that overstays is killed
 * and fails the calling test.
 */
using System.Diagnostics;

namespace Woolwork.Tests.Window;

/// <summary>The real executable, as built beside the tests, run to its end with a fresh saved record.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>
    /// An empty variable counts as unset; the plain name is then looked up on the PATH.
    /// </summary>
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "woolwork.dll");

    public static Result Run(IEnumerable<string> args, string dataDir, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 90)
    {
        var start = new ProcessStartInfo(Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Executable);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        // A null value removes a variable the child would otherwise inherit from the test process;
        // any other value sets it.
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        using var process = Process.Start(start)!;
        // Both streams are drained while the process runs. Waiting first could hang, since a child
        // blocks once a pipe it writes to is full.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // The whole tree goes, so that no child process outlives the test.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"woolwork {string.Join(' ', args)} did not finish in {timeoutSeconds} s");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
