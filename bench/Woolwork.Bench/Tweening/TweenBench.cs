/*
 * Measures the time and allocation of a frame while a fixed load of looping tweens runs. The
 * scene's setup callback creates all the tweens, and Run then steps one headless host through both
 * measurements, so the second starts where the first left the tweens.
 */
using System.Numerics;
using Woolwork.Bench.Harness;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Tweening;
using Woolwork.Engine.UI;

namespace Woolwork.Bench.Tweening;

/// <summary>Frame cost of 1,000 endless tweens of every kind, on all three clocks, a fifth of them in sequences.</summary>
public sealed class TweenBench : IBenchmark
{
    public string Prefix => "tweens.";

    private sealed class BenchScene : IGame
    {
        public string StartScene => "Bench";

        public void Setup(GameHost host) => host.World.Scenes.Register("Bench", _ =>
        {
            float value = 0f;
            // Each pass makes four plain tweens and one sequence, so 200 passes give 1,000, not
            // counting the tween inside each sequence.
            for (int i = 0; i < 200; i++)
            {
                // Created with a RectTransform because the sequence below casts to it.
                var t = new SceneObject("tweened", rectTransform: true).Transform;
                t.MoveTo(new Vector3(i, 1, 2), 1f).SetLoops(-1, LoopType.Yoyo);
                t.MoveLocalY(5f, 0.7f).SetLoops(-1).SetUpdate(TweenUpdate.Unscaled);
                t.RotateLocalTo(new Vector3(0, 0, 720), 0.9f, RotateMode.Beyond360).SetLoops(-1).SetUpdate(TweenUpdate.Fixed);
                // All 200 of these tweens read and write the one captured variable.
                Tween.To(() => value, v => value = v, 1f, 1.1f).SetLoops(-1);
                Tween.Sequence()
                    .Append(((RectTransform)t).MoveAnchoredX(30f, 0.3f))
                    .AppendInterval(0.2f)
                    .SetLoops(-1);
            }
        });
    }

    public IEnumerable<Figure> Run()
    {
        Log.Sink = null;
        var host = new HeadlessHost(new HostOptions { DataDir = Path.Combine(Path.GetTempPath(), "woolwork-bench") });
        host.Start(new BenchScene());
        void Frame() => host.RunFrame(host.Step);
        // Each measurement runs 50 + 15 * 100 = 1,550 frames; the endless loops keep the load from
        // thinning out as tweens finish.
        yield return new Figure("tweens.frame.1k", "ms", Measure.MillisecondsPerCall(Frame, 15, 100), Measure.FrameBudgetMs);
        yield return new Figure("tweens.alloc.1k", "bytes/frame", Measure.BytesPerCall(Frame, 15, 100));
        host.Quit();
    }
}
