/*
 * Times the engine's frame with 10,000 self-moving objects in the scene and with none. Start
 * builds a headless host around a BenchScene of the given size, and Measure then calls the local
 * frame function in batches. Both 10k figures share one host, so the allocation run carries on
 * from the state the timing run left. Run is lazy: a host is quit only when the caller asks for
 * the next figure.
 */
using System.Numerics;
using Woolwork.Bench.Harness;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;

namespace Woolwork.Bench.Engine;

/// <summary>Frame cost of the bare engine: an empty scene, and 10,000 objects that each move themselves.</summary>
public sealed class EngineFrameBench : IBenchmark
{
    public string Prefix => "engine.";

    private sealed class Mover : Component
    {
        private float phase;

        protected override void OnUpdate()
        {
            phase += Time.DeltaTime;
            // Sine and cosine keep the object on a unit circle, so its position stays bounded
            // however many frames run.
            Transform.LocalPosition = new Vector3(MathF.Sin(phase), MathF.Cos(phase), 0f);
        }
    }

    private sealed class BenchScene(int objects) : IGame
    {
        public string StartScene => "Bench";

        public void Setup(GameHost host) => host.World.Scenes.Register("Bench", _ =>
        {
            for (int i = 0; i < objects; i++) new SceneObject("mover").AddComponent<Mover>();
        });
    }

    private static HeadlessHost Start(int objects)
    {
        Log.Sink = null;
        var host = new HeadlessHost(new HostOptions { DataDir = Path.Combine(Path.GetTempPath(), "woolwork-bench") });
        host.Start(new BenchScene(objects));
        return host;
    }

    public IEnumerable<Figure> Run()
    {
        var host = Start(10_000);
        void Frame() => host.RunFrame(host.Step);
        yield return new Figure("engine.frame.10k", "ms", Measure.MillisecondsPerCall(Frame, 15, 40), Measure.FrameBudgetMs);
        yield return new Figure("engine.alloc.10k", "bytes/frame", Measure.BytesPerCall(Frame, 15, 40));
        host.Quit();

        var empty = Start(0);
        void EmptyFrame() => empty.RunFrame(empty.Step);
        // An empty frame is short, so a sample spans 2,000 of them, against 40 above, to outweigh
        // the clock's own cost.
        yield return new Figure("engine.frame.empty", "ms", Measure.MillisecondsPerCall(EmptyFrame, 15, 2000), Measure.FrameBudgetMs);
        empty.Quit();
    }
}
