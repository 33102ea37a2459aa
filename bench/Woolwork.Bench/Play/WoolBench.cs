using Frame;
using Woolwork.Bench.Harness;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Rendering;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Scene;
using Woolwork.Game.Screens;
using Woolwork.Desktop.Autoplay;

namespace Woolwork.Bench.Play;

/// <summary>
/// The worst frame of the wool step: the finger held on the press area (the stick spinning, the
/// strand's end hopping and winding), all 23 tracks growing at once with every handle active.
/// Each frame every track takes another small step, so the animations never settle.
/// </summary>
public sealed class WoolBench : IBenchmark
{
    public string Prefix => "wool.";

    private const int Tracks = 23;

    public IEnumerable<Figure> Run()
    {
        var host = StartWorstFrame();
        var control = GameControl.Instance;
        var meshes = control.curvedRopes.Select(r => r.GetComponent<MeshFilter>()!.Mesh).ToArray();
        var versions = new int[Tracks];
        double worstWrites = 0;

        void Frame()
        {
            foreach (var r in control.curvedRopes) r.Increase(false, 0.4f, 0.0005f);
            host.RunFrame(host.Step);
        }

        void CountedFrame()
        {
            for (int k = 0; k < Tracks; k++) versions[k] = meshes[k].Version;
            Frame();
            for (int k = 0; k < Tracks; k++) worstWrites = Math.Max(worstWrites, meshes[k].Version - versions[k]);
        }

        yield return new Figure("wool.worst-frame", "ms", Measure.MillisecondsPerCall(Frame, 15, 20), Measure.FrameBudgetMs);
        yield return new Figure("wool.alloc", "bytes/frame", Measure.BytesPerCall(Frame, 15, 20));
        var writes = new List<double>();
        for (int s = 0; s < 15; s++)
        {
            worstWrites = 0;
            for (int f = 0; f < 10; f++) CountedFrame();
            writes.Add(worstWrites);
        }
        yield return new Figure("wool.mesh-writes", "per track per frame (most)", writes);
        int handles = control.curvedRopes.Sum(r => r.GetComponent<ModelMeshEditor>()!.positionObjList.Count);
        bool allMoving = control.curvedRopes.All(r => r.move && r.SceneObject.ActiveSelf) && control.touchdown && control.Round;
        yield return new Figure("wool.handles", allMoving ? "objects (all active, finger held)" : "objects (NOT all active and held)", [handles]);
        host.Quit();
    }

    /// <summary>A headless game in the wool step: every track shown and growing, the finger held.</summary>
    internal static HeadlessHost StartWorstFrame()
    {
        Log.Sink = null;
        var host = new HeadlessHost(new HostOptions { DataDir = Path.Combine(Path.GetTempPath(), "woolwork-bench-wool") });
        host.Start(new WoolworkGame());
        var level = GameData.Instance.levels.array[GameData.Instance.player.level - 1];
        level.Tracks = Enumerable.Repeat(GameManager.Instance.controlData.MaxNumber, Tracks).ToList();
        host.RunSeconds(0.3f);
        var control = GameControl.Instance;
        var menu = GameManager.Instance.uiParents.SceneObject.GetComponentInChildren<MainUI>()!;
        var centre = ScreenLocator.Centre(menu.tapToStart);
        host.Tap(centre.X, centre.Y);
        host.RunFrames(2);
        float x = Camera.Main!.WorldToScreenPoint(System.Numerics.Vector3.Zero).X;
        host.Down(x, 700f);
        host.RunSeconds(1f);
        foreach (var r in control.curvedRopes)
        {
            r.SceneObject.SetActive(true);
            r.Increase(false, 0.4f, 0.05f);
        }
        // Let every spoke's start delay pass, so every handle moves in every frame.
        host.RunSeconds(0.5f);
        return host;
    }
}
