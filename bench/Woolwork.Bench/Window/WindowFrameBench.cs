using Woolwork.Bench.Harness;

namespace Woolwork.Bench.Window;

/// <summary>
/// The real game in a window under a private Xvfb, at 540x960 and 1080x1920, tapping play and
/// then winding with the finger sweeping the track row, beside the reference program drawing the
/// same work in bare Raylib-cs. Frame time is the start of the frame to the buffer swap. Game and
/// reference runs alternate, three each, so a busy machine weighs on both alike.
/// </summary>
public sealed class WindowFrameBench : IBenchmark
{
    private const int Runs = 3;
    private const float Seconds = 14f;

    public string Prefix => "window.";

    public IEnumerable<Figure> Run()
    {
        using var session = WindowSession.Open("window.*");
        if (session == null) yield break;
        var work = WoolStepWork.Count();
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920) })
        {
            var replay = WoolStepReplay.Write(Path.Combine(session.Folder, $"replay-{w}x{h}.jsonl"), w, h, Seconds - 0.2f);
            var game = new List<WindowRun>();
            var reference = new List<WindowRun>();
            for (int i = 0; i < Runs; i++)
            {
                game.Add(WindowRun.Game(session.Display, w, h, Seconds, session.Folder, replay));
                reference.Add(WindowRun.Reference(session.Display, w, h, Seconds, session.Folder, work));
            }
            foreach (var figure in Compare($"{w}x{h}", game, reference, WoolStepReplay.PlayAt)) yield return figure;
        }
    }

    /// <summary>
    /// The game's figures for one window size, each with its ratio to the reference's, and the
    /// reference's own: median and p99 from <paramref name="measureFrom"/> seconds on, the longest
    /// frame from the first drawn one on, the first frame's time from the process start, and the
    /// peak memory. The reference's first frame is a bare window's, so its frame figures leave it out.
    /// </summary>
    internal static IEnumerable<Figure> Compare(string size, IReadOnlyList<WindowRun> game, IReadOnlyList<WindowRun> reference, float measureFrom, string prefix = "window")
    {
        var gameFrames = game.Select(r => r.FramesFrom(measureFrom)).Where(f => f.Length > 0).ToList();
        var referenceFrames = reference.Select(r => r.FrameMs.Skip(1).ToArray()).Where(f => f.Length > 0).ToList();
        if (gameFrames.Count == 0 || referenceFrames.Count == 0)
        {
            Console.Error.WriteLine($"{prefix}.*.{size}: not measured: {(gameFrames.Count == 0 ? "the game" : "the reference")} drew no frames");
            yield break;
        }
        var pairs = new (string Name, string Unit, List<double> Game, List<double> Reference, double? Budget)[]
        {
            ("frame.median", "ms", gameFrames.Select(f => Percentile.Of(f, 50)).ToList(), referenceFrames.Select(f => Percentile.Of(f, 50)).ToList(), Measure.FrameBudgetMs),
            ("frame.p99", "ms", gameFrames.Select(f => Percentile.Of(f, 99)).ToList(), referenceFrames.Select(f => Percentile.Of(f, 99)).ToList(), Measure.FrameBudgetMs),
            ("frame.max", "ms", game.Where(r => r.FrameMs.Length > 0).Select(r => r.FrameMs.Max()).ToList(), referenceFrames.Select(f => f.Max()).ToList(), Measure.FrameBudgetMs),
            ("start.first-frame", "ms", game.Select(r => r.FirstFrameMs).ToList(), reference.Select(r => r.FirstFrameMs).ToList(), null),
            ("memory.peak", "MB", game.Select(r => r.PeakMegabytes).ToList(), reference.Select(r => r.PeakMegabytes).ToList(), null),
        };
        foreach (var (name, unit, ofGame, ofReference, budget) in pairs)
        {
            var referenceFigure = new Figure($"{prefix}.reference.{name}.{size}", unit, ofReference, budget);
            yield return new Figure($"{prefix}.{name}.{size}", unit, ofGame, budget) { Reference = referenceFigure.Median };
            yield return referenceFigure;
        }
    }
}
