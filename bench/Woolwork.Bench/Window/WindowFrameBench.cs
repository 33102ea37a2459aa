using Woolwork.Bench.Harness;

namespace Woolwork.Bench.Window;

/// <summary>
/// The real game in a window under a private Xvfb, at 540x960 and 1080x1920, in the wool step
/// with the finger sweeping the track row: median and 99th-percentile frame time (start of the
/// frame to the buffer swap), time from the process start to the first drawn main-menu frame,
/// and peak resident memory. Each figure is over three runs.
/// </summary>
public sealed class WindowFrameBench : IBenchmark
{
    private const int Runs = 3;
    private const float Seconds = 14f;
    private const float MeasureFrom = WoolStepReplay.WindFrom + 1f;

    public string Prefix => "window.";

    public IEnumerable<Figure> Run()
    {
        using var display = VirtualDisplay.Start(out var problem);
        if (display == null)
        {
            Console.Error.WriteLine($"window.*: not measured: {problem}");
            yield break;
        }
        var folder = Directory.CreateTempSubdirectory("woolwork-window-bench-").FullName;
        try
        {
            foreach (var (w, h) in new[] { (540, 960), (1080, 1920) })
            {
                var runs = Enumerable.Range(0, Runs).Select(_ => GameRun.Start(display.Name, w, h, Seconds, folder)).ToList();
                var measured = runs.Select(r => r.FramesFrom(MeasureFrom)).Where(f => f.Length > 0).ToList();
                if (measured.Count == 0)
                {
                    Console.Error.WriteLine($"window.*.{w}x{h}: not measured: the game drew no frames");
                    continue;
                }
                string size = $"{w}x{h}";
                yield return new Figure($"window.frame.median.{size}", "ms", measured.Select(f => GameRun.Percentile(f, 50)).ToList(), Measure.FrameBudgetMs);
                yield return new Figure($"window.frame.p99.{size}", "ms", measured.Select(f => GameRun.Percentile(f, 99)).ToList(), Measure.FrameBudgetMs);
                yield return new Figure($"window.start.first-frame.{size}", "ms", runs.Select(r => r.FirstFrameMs).ToList());
                yield return new Figure($"window.memory.peak.{size}", "MB", runs.Select(r => r.PeakMegabytes).ToList());
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
