using Woolwork.Bench.Harness;

namespace Woolwork.Bench.Game;

/// <summary>Start of the headless game up to its first main-menu frames, as a fresh process each time.</summary>
public sealed class StartupBench : IBenchmark
{
    public string Prefix => "startup.";

    public IEnumerable<Figure> Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "woolwork-bench-startup");
        var samples = new List<double>();
        for (int i = 0; i < 7; i++)
        {
            var result = GameProcess.Run("--headless", "--seconds", "0.02", "--data-dir", dataDir);
            if (result.ExitCode != 0) throw new InvalidOperationException("the game failed to start: " + result.Output);
            samples.Add(result.WallMs);
        }
        yield return new Figure("startup.first-frame", "ms", samples);
    }
}
