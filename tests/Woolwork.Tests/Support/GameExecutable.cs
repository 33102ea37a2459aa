using System.Diagnostics;

namespace Woolwork.Tests.Support;

/// <summary>Runs the game's executable, built beside the tests, as a child process.</summary>
public static class GameExecutable
{
    public sealed record Result(int ExitCode, string Output);

    public static string Path => System.IO.Path.Combine(AppContext.BaseDirectory, "woolwork.dll");

    public static async System.Threading.Tasks.Task<Result> RunAsync(TimeSpan limit, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var cancel = new CancellationTokenSource(limit);
        try
        {
            await process.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            return new Result(-1, $"no exit within {limit.TotalSeconds} s\n{await output}{await errors}");
        }
        return new Result(process.ExitCode, await output + await errors);
    }
}
