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
        using var session = WindowSession.Open("shutdown");
        if (session == null) yield break;
        var replay = WoolStepReplay.Write(Path.Combine(session.Folder, "replay.jsonl"), 540, 960, Seconds + 1f);
        var samples = Enumerable.Range(0, Runs).Select(_ => WindowRun.Game(session.Display, 540, 960, Seconds, session.Folder, replay).ShutdownMs).ToList();
        yield return new Figure("shutdown", "ms", samples);
    }
}
