using System.Diagnostics;

namespace Woolwork.Tests.Support;

/// <summary>Runs the game's executable, built beside the tests, as a child process.</summary>
public static class GameExecutable
{
    public sealed record Result(int ExitCode, string Output);

    // One limit for every child the suite starts, whichever lanes start them at once.
    private static readonly SemaphoreSlim Slots = new(Math.Max(2, Environment.ProcessorCount / 2));

    public static string Path => System.IO.Path.Combine(AppContext.BaseDirectory, "woolwork.dll");

    /// <summary>Runs the program once a slot is free; <paramref name="limit"/> counts from its start.</summary>
    public static async System.Threading.Tasks.Task<Result> RunAsync(TimeSpan limit, params string[] args)
    {
        await Slots.WaitAsync();
        try
        {
            return await RunNowAsync(limit, args);
        }
        finally
        {
            Slots.Release();
        }
    }

    private static async System.Threading.Tasks.Task<Result> RunNowAsync(TimeSpan limit, string[] args)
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
