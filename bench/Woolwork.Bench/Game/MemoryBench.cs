/*
 * Plays the twenty levels in three separate game processes and reports each one's peak memory as a
 * sample of one figure; the peak is polled from /proc while the process lives, so it stays 0 where
 * that cannot be read.
 */
using Woolwork.Bench.Harness;

namespace Woolwork.Bench.Game;

/// <summary>Peak resident memory of a headless process that autoplays all twenty levels.</summary>
public sealed class MemoryBench : IBenchmark
{
    public string Prefix => "memory.";

    public IEnumerable<Figure> Run()
    {
        var samples = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            var result = GameProcess.Run("--headless", "--autoplay", "--levels", "20", "--data-dir", Path.Combine(Path.GetTempPath(), "woolwork-bench-memory-" + i));
            if (result.ExitCode != 0) throw new InvalidOperationException("the autoplay run failed: " + result.Output);
            samples.Add(result.PeakResidentMb);
        }
        yield return new Figure("memory.peak", "MB", samples);
    }
}
