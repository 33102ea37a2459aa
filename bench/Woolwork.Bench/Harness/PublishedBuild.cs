using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Woolwork.Bench.Harness;

/// <summary>
/// The programs the figures start (the game, the reference program and this program's own
/// autoplay child), compiled ahead of time (ReadyToRun) as the game's package ships them, so the
/// start-up and first-frame figures are those a player sees. They are published once per
/// benchmark run into a fresh folder beside the benchmarks.
/// </summary>
public static class PublishedBuild
{
    private static readonly Lazy<string> Folder = new(Publish);

    /// <summary>The published copy of <paramref name="assembly"/> (a file name such as "woolwork.dll").</summary>
    public static string Program(string assembly) => Path.Combine(Folder.Value, assembly);

    private static string Publish()
    {
        var project = typeof(PublishedBuild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "BenchProject").Value!;
        var output = Path.Combine(AppContext.BaseDirectory, "published");
        if (Directory.Exists(output)) Directory.Delete(output, recursive: true);
        var info = new ProcessStartInfo(GameProcess.Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[]
                 {
                     "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false",
                     "-p:PublishReadyToRun=true", "-o", output, "-nologo", "-v", "quiet",
                 })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start dotnet publish");
        var log = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("publishing the benchmarked programs failed: " + log.Result + errors.Result);
        return output;
    }
}
