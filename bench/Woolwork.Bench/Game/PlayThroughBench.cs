using System.Diagnostics;
using Woolwork.Bench.Harness;
using Woolwork.Desktop.Autoplay;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Timing;
using Woolwork.Game.Scene;

namespace Woolwork.Bench.Game;

/// <summary>The autoplay player through all twenty levels headless: game seconds played per wall second.</summary>
public sealed class PlayThroughBench : IBenchmark
{
    public string Prefix => "play.";

    public IEnumerable<Figure> Run()
    {
        var samples = new List<double>();
        for (int run = 0; run < 3; run++)
        {
            Log.Sink = null;
            var host = new HeadlessHost(new HostOptions { DataDir = Path.Combine(Path.GetTempPath(), "woolwork-bench-play-" + run) });
            host.Start(new WoolworkGame());
            var player = new AutoPlayer(host);
            var wall = Stopwatch.StartNew();
            while (player.LevelsClaimed < SceneTuning.MaxLevel && host.IsRunning) host.RunFrame(host.Step);
            wall.Stop();
            samples.Add(Time.UnscaledElapsed / wall.Elapsed.TotalSeconds);
            host.Quit();
        }
        yield return new Figure("play.20-levels", "game s/wall s", samples);
    }
}
