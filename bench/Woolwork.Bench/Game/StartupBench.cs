using Woolwork.Bench.Harness;
using Woolwork.Bench.Window;

namespace Woolwork.Bench.Game;

/// <summary>
/// The game's start in its default 540x960 window, as a fresh process each time: from the process
/// start to the first drawn frame of the main menu, beside the reference program's bare window.
/// </summary>
public sealed class StartupBench : IBenchmark
{
    private const int Runs = 5;

    public string Prefix => "startup.";

    public IEnumerable<Figure> Run()
    {
        using var session = WindowSession.Open("startup.*");
        if (session == null) yield break;
        var game = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            game.Add(WindowRun.Game(session.Display, 540, 960, 0.3f, session.Folder, replay: null).FirstFrameMs);
            bare.Add(WindowRun.Reference(session.Display, 540, 960, 0.1f, session.Folder, WoolStepWork.None).FirstFrameMs);
        }
        var reference = new Figure("startup.reference.first-frame", "ms", bare);
        yield return new Figure("startup.first-frame", "ms", game) { Reference = reference.Median };
        yield return reference;
    }
}
