using Woolwork.Bench.Harness;

namespace Woolwork.Bench.Window;

/// <summary>
/// The real game in a 540x960 window under a private Xvfb with all twenty levels in the collection
/// (kept by a headless built-in player first): the main menu's collection opened, scrolled, one
/// object shown large. The 99th-percentile and the longest frame from the opening tap on, over
/// three runs; compare them with the wool step's window figures of the same run.
/// </summary>
public sealed class GalleryFrameBench : IBenchmark
{
    private const int Runs = 3;
    private const float Seconds = 10f;
    private const int Width = 540, Height = 960;

    public string Prefix => "window.gallery.";

    public IEnumerable<Figure> Run()
    {
        using var session = WindowSession.Open("window.gallery.*");
        if (session == null) yield break;
        var kept = Path.Combine(session.Folder, "kept");
        var made = GameProcess.Run("--headless", "--autoplay", "--levels", "20", "--data-dir", kept);
        if (made.ExitCode != 0)
        {
            Console.Error.WriteLine($"window.gallery.*: not measured: the built-in player failed ({made.Output.Trim()})");
            yield break;
        }
        var replay = GalleryReplay.Write(Path.Combine(session.Folder, "gallery.jsonl"), Seconds - 0.2f);
        var measured = new List<double[]>();
        for (int run = 0; run < Runs; run++)
        {
            var data = Path.Combine(session.Folder, $"data-gallery-{run}");
            CopyFolder(kept, data);
            var frames = WindowRun.Game(session.Display, Width, Height, Seconds, session.Folder, replay, data).FramesFrom(GalleryReplay.OpenAt);
            if (frames.Length > 0) measured.Add(frames);
        }
        if (measured.Count == 0)
        {
            Console.Error.WriteLine("window.gallery.*: not measured: the game drew no frames");
            yield break;
        }
        string size = $"{Width}x{Height}";
        yield return new Figure($"window.gallery.frame.p99.{size}", "ms", measured.Select(f => Percentile.Of(f, 99)).ToList(), Measure.FrameBudgetMs);
        yield return new Figure($"window.gallery.frame.max.{size}", "ms", measured.Select(f => f.Max()).ToList(), Measure.FrameBudgetMs);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
