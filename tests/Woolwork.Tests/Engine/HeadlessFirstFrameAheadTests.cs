/*
 * Runs one small scene twice through a headless host, once plainly and once with the first frame
 * updated ahead, and compares the two call logs line by line. Probe components write through Note
 * into a shared static Trace, so a line carries the call, the frame and the clock readings. Run
 * clears the trace, starts the host, hooks the frame events, runs three frames and hands back a
 * copy.
 */
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Engine;

/// <summary>A headless start that updates the first frame ahead: the same calls, in the same frames, with the same step.</summary>
public sealed class HeadlessFirstFrameAheadTests
{
    /// <summary>
    /// Shared by the probes and the frame hooks of a run, so Run has to clear it before it builds a
    /// host.
    /// </summary>
    private static readonly List<string> Trace = new();

    private static void Note(string call) => Trace.Add($"{call} frame {Time.FrameCount} dt {Time.DeltaTime:0.0000} t {Time.UnscaledElapsed:0.0000}");

    /// <summary>Starts another probe from its own start, as a track builds its handles.</summary>
    private sealed class Probe : Component
    {
        public bool MakesChild;
        protected override void OnCreate() => Note($"create {SceneObject.Name}");
        protected override void OnEnable() => Note($"enable {SceneObject.Name}");
        protected override void OnStart()
        {
            Note($"start {SceneObject.Name}");
            // MakesChild stays false on the child, which ends the chain after one extra probe.
            if (MakesChild) new SceneObject("child").AddComponent<Probe>();
        }
        protected override void OnUpdate() => Note($"update {SceneObject.Name}");
        protected override void OnLateUpdate() => Note($"late {SceneObject.Name}");
    }

    private static List<string> Run(bool ahead)
    {
        Trace.Clear();
        var host = new HeadlessHost(new HostOptions { DataDir = Path.Combine(Path.GetTempPath(), "woolwork-ahead-" + Guid.NewGuid().ToString("N")), FixedStep = 0.02f });
        try
        {
            host.Start(new SceneGame(_ => new SceneObject("root").AddComponent<Probe>().MakesChild = true));
            // Hooked after Start, so calls made while starting stand in the trace ahead of the
            // first "before" line.
            host.BeforeFrame += () => Note("before");
            host.AfterFrame += () => Note("after");
            if (ahead) host.UpdateFirstFrameAhead();
            host.RunFrames(3);
            // A copy, since the next Run clears Trace; returning the list itself would compare it
            // with itself.
            return new List<string>(Trace);
        }
        finally
        {
            host.Quit();
            try { Directory.Delete(host.Options.DataDir!, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [Fact]
    public void Updating_the_first_frame_ahead_makes_the_same_calls_in_the_same_order_with_the_same_times()
    {
        var plain = Run(ahead: false);
        // Pins one known line first: equality alone would also hold for two traces that both lack
        // the child's start.
        Assert.Contains("start child frame 1 dt 0.0200 t 0.0200", plain);
        Assert.Equal(plain, Run(ahead: true));
    }
}
