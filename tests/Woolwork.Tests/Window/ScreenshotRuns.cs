using System.Globalization;

namespace Woolwork.Tests.Window;

/// <summary>
/// The pictures of the screenshot table, taken once for the whole table: the screens that share
/// their arguments and set-up are one run of the executable (one playthrough, several pictures), each run
/// on a display of its own, all runs at once.
/// </summary>
public sealed class ScreenshotRuns : IDisposable
{
    public sealed record Shot(string File, int ExitCode, string Errors);

    private readonly string folder = Directory.CreateTempSubdirectory("woolwork-shot-").FullName;
    private readonly Lazy<Dictionary<ScreenshotTests.Screen, Shot>> shots;

    public ScreenshotRuns() => shots = new(TakeAll);

    /// <summary>The picture of a screen of the table; the runs start on the first call.</summary>
    public Shot Of(ScreenshotTests.Screen screen) => shots.Value[screen];

    private Dictionary<ScreenshotTests.Screen, Shot> TakeAll()
    {
        var runs = ScreenshotTests.Table
            .Select((screen, i) => (screen, file: Path.Combine(folder, $"shot{i}.png")))
            .GroupBy(s => (string.Join(' ', s.screen.Args), s.screen.Setup))
            .Select(run => Task.Run(() => Take(run.ToList())))
            .ToArray();
        Task.WaitAll(runs);
        return runs.SelectMany(r => r.Result).ToDictionary(p => p.Key, p => p.Value);
    }

    private Dictionary<ScreenshotTests.Screen, Shot> Take(List<(ScreenshotTests.Screen Screen, string File)> screens)
    {
        var args = new List<string>(screens[0].Screen.Args) { "--size", "540x960", "--fixed-step", "0.0166667" };
        foreach (var (screen, file) in screens)
            args.AddRange(["--screenshot", file, "--at", screen.At.ToString(CultureInfo.InvariantCulture)]);
        using var display = new PrivateDisplay();
        string data = Path.Combine(folder, "data-" + Guid.NewGuid().ToString("N"));
        if (screens[0].Screen.Setup is { } setup) args.AddRange(setup(data));
        var run = GameProcess.Run(args, data, display.Environment, timeoutSeconds: 180);
        return screens.ToDictionary(s => s.Screen, s => new Shot(s.File, run.ExitCode, run.Errors));
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
