using Woolwork.Bench.Harness;
using Woolwork.Bench.Window;

namespace Woolwork.Bench.Game;

/// <summary>
/// Quitting the game in its default window in the middle of the wool step (every object of a
/// level alive): milliseconds from the quit, asked for after the last frame, to the process exit.
/// </summary>
public sealed class ShutdownBench : IBenchmark
{
    private const int Runs = 3;
    private const float Seconds = 5f;

    public string Prefix => "shutdown";

    public IEnumerable<Figure> Run()
    {
        using var display = VirtualDisplay.Start(out var problem);
        if (display == null)
        {
            Console.Error.WriteLine($"shutdown: not measured: {problem}");
            yield break;
        }
        var folder = Directory.CreateTempSubdirectory("woolwork-shutdown-bench-").FullName;
        var samples = new List<double>();
        try
        {
            var replay = WoolStepReplay.Write(Path.Combine(folder, "replay.jsonl"), 540, 960, Seconds + 1f);
            for (int i = 0; i < Runs; i++) samples.Add(WindowRun.Game(display.Name, 540, 960, Seconds, folder, replay).ShutdownMs);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        yield return new Figure("shutdown", "ms", samples);
    }
}
