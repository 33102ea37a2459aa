using System.Globalization;
using Woolwork.Bench.Harness;

namespace Woolwork.Bench.Game;

/// <summary>
/// The autoplay player through all twenty levels headless, each run a fresh process (level
/// starts, restarts and screen openings all in): game seconds played per wall second of frames,
/// the longest and 99th-percentile frame, and the start the first frame's update is part of.
/// </summary>
public sealed class PlayThroughBench : IBenchmark
{
    private const int Runs = 3;

    public string Prefix => "play.";

    public IEnumerable<Figure> Run()
    {
        var rate = new List<double>();
        var worst = new List<double>();
        var p99 = new List<double>();
        var start = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            var dataDir = Directory.CreateTempSubdirectory("woolwork-bench-play-").FullName;
            var result = GameProcess.RunProgram(PublishedBuild.Program("Woolwork.Bench.dll"), [AutoplayChild.Switch, dataDir]);
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
            if (result.ExitCode != 0) throw new InvalidOperationException("the autoplay run failed: " + result.Output);
            var lines = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            double step = double.Parse(lines[0], CultureInfo.InvariantCulture);
            start.Add(double.Parse(lines[1], CultureInfo.InvariantCulture));
            var frames = lines.Skip(2).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToArray();
            rate.Add(frames.Length * step / (frames.Sum() / 1000.0));
            worst.Add(frames.Max());
            p99.Add(Percentile.Of(frames, 99));
        }
        yield return new Figure("play.20-levels", "game s/wall s", rate);
        yield return new Figure("play.worst-frame", "ms", worst, Measure.FrameBudgetMs);
        yield return new Figure("play.p99-frame", "ms", p99, Measure.FrameBudgetMs);
        yield return new Figure("play.start", "ms", start);
    }
}
