/*
 * Measures how long whole batches of objects take to switch off, switch on and be destroyed. For
 * each size, five samples each build a new host and scene, whose setup callback hands every
 * created object back through the shared list. The steps then run in a fixed order on those same
 * objects, since each one needs the state left by the one before.
 */
using System.Diagnostics;
using Woolwork.Bench.Harness;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;

namespace Woolwork.Bench.Engine;

/// <summary>
/// Switching N objects with a per-frame call off, on again, and destroying them, outside a
/// frame (as a level start or a quit does): the whole batch's milliseconds, for 1k, 8k and 32k.
/// </summary>
public sealed class SwitchingBench : IBenchmark
{
    public string Prefix => "engine.switch";

    private sealed class Ticker : Component
    {
        public int Ticks;

        protected override void OnUpdate() => Ticks++;
    }

    private sealed class BenchScene(int objects, List<SceneObject> made) : IGame
    {
        public string StartScene => "Bench";

        public void Setup(GameHost host) => host.World.Scenes.Register("Bench", _ =>
        {
            for (int i = 0; i < objects; i++) made.Add(new SceneObject("handle").AddComponent<Ticker>().SceneObject);
        });
    }

    public IEnumerable<Figure> Run()
    {
        foreach (var (n, label) in new[] { (1_000, "1k"), (8_000, "8k"), (32_000, "32k") })
        {
            var off = new List<double>();
            var on = new List<double>();
            var destroy = new List<double>();
            for (int sample = 0; sample < 5; sample++)
            {
                var made = new List<SceneObject>(n);
                Log.Sink = null;
                var host = new HeadlessHost(new HostOptions { DataDir = Path.Combine(Path.GetTempPath(), "woolwork-bench") });
                // The scene callback fills the list during the start or the frame after it; the
                // batches below would otherwise loop over nothing.
                host.Start(new BenchScene(n, made));
                host.RunFrame(host.Step);
                // Off comes before on, so that the second batch has inactive objects to switch.
                off.Add(Timed(() => { foreach (var o in made) o.SetActive(false); }));
                on.Add(Timed(() => { foreach (var o in made) o.SetActive(true); }));
                host.RunFrame(host.Step);
                // The Destroy calls stay outside the clock; the destroy figure covers the flush
                // alone.
                foreach (var o in made) SceneObject.Destroy(o);
                destroy.Add(Timed(() => host.World.FlushDestroyed()));
                host.Quit();
            }
            yield return new Figure($"engine.switch-off.{label}", "ms", off);
            yield return new Figure($"engine.switch-on.{label}", "ms", on);
            yield return new Figure($"engine.switch-destroy.{label}", "ms", destroy);
        }
    }

    private static double Timed(Action batch)
    {
        // The batch runs once, with no warm-up or averaging, because a repeat would find the
        // objects already switched.
        var clock = Stopwatch.StartNew();
        batch();
        return clock.Elapsed.TotalMilliseconds;
    }
}
