/*
 * Measures the managed bytes that a running window allocates per frame while a mesh, a sprite,
 * particles, an image and a changing label are all on screen. The scene is built in the WindowRun
 * callback, which hands the mesh and the label out to the test. The local Frame function changes
 * both and runs one frame; it is called first to warm up and then under measurement, so both loops
 * do the same work.
 */
using System.Numerics;
using Woolwork.Engine.Content;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Tests.Window;

public sealed class DrawAllocationTests
{
    [WindowFact]
    public void Steady_frames_with_every_kind_of_drawing_allocate_nothing()
    {
        Mesh ring = null!;
        Label counter = null!;
        using var run = new WindowRun(_ =>
        {
            TestCamera.Standard();
            var o = new SceneObject("ring");
            ring = o.AddComponent<MeshFilter>().Mesh = MeshBuilder.Sphere(1f);
            var wool = new Material("Wool");
            wool.SetColor("_TintColor", new Color(0.9f, 0.4f, 0.5f));
            wool.SetVector("_NormalTilling", new Vector4(6f, 2f, 0f, 0f));
            o.AddComponent<MeshRenderer>().SharedMaterial = wool;
            var sprite = new SceneObject("outline").AddComponent<SpriteRenderer>();
            sprite.TexturePath = "Texture/UI/Particle/dot";
            var fx = new SceneObject("fx").AddComponent<ParticleEffect>();
            fx.Looping = true;
            fx.RatePerSecond = 30f;

            var canvas = new SceneObject("Canvas", rectTransform: true);
            canvas.AddComponent<Canvas>();
            var image = new SceneObject("coin", rectTransform: true, parent: canvas.Transform).AddComponent<Image>();
            image.Sprite = Resources.Load<Sprite>("Texture/UI/Coin/coin");
            image.FillAmount = 0.7f;
            var text = new SceneObject("count", rectTransform: true, parent: canvas.Transform);
            text.RectTransform!.SizeDelta = new Vector2(400f, 100f);
            counter = text.AddComponent<Label>();
            counter.Text = "0123456789";
            new SceneObject("burst", rectTransform: true, parent: canvas.Transform).AddComponent<UiParticles>().Loop = true;
        });
        var moved = ring.GetVertices();
        // The texts are formatted before measuring, since ToString inside Frame would itself
        // allocate and be counted against the drawing.
        string[] numbers = Enumerable.Range(0, 8).Select(i => (i * 37).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        void Frame(int i)
        {
            // The shift adds up in the same array, so after all 90 frames a vertex has moved about
            // 0.009 along X: new data each time, nearly the same shape.
            for (int v = 0; v < moved.Length; v++) moved[v].X += 0.0001f;
            ring.SetVertices(moved); // the mesh changes every frame, as a growing ring does
            counter.Text = numbers[i % numbers.Length];
            run.Frames(1);
        }
        // Thirty unmeasured frames let buffers, caches and first calls settle before counting
        // starts.
        for (int i = 0; i < 30; i++) Frame(i);

        // Per frame is what matters: a one-off by the runtime (tiering, a first call) is not a frame's cost.
        var allocating = new List<(int Frame, long Bytes)>();
        for (int i = 0; i < 60; i++)
        {
            // The counter covers this thread alone, so work on other threads is not seen. The list
            // grows only after the difference is taken, which keeps its own allocation out of the
            // next reading too.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(i);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating.Add((i, bytes));
        }

        // One frame of 200 bytes passes; two frames of 24 bytes each fail, because a repeated
        // allocation is a per-frame cost however small.
        Assert.True(allocating.Count <= 1 && allocating.Sum(a => a.Bytes) < 256,
            "frames that allocated: " + string.Join(", ", allocating.Select(a => $"{a.Frame}: {a.Bytes} bytes")));
    }
}
