/*
 * Pins down the order in which the engine calls components, from creation through frames,
 * switching and destruction to quitting, along with how routines and faults behave. Small private
 * components write their calls into lists, and a test compares a list with the exact sequence it
 * expects. Several of those lists are static and outlive a host, so a test that reads one clears
 * it first. TestHost runs its setup callback to build a scene; RunFrames then moves time on by a
 * fixed step, and Dispose quits the host. Objects can also be built after the host exists, and
 * some tests depend on that.
 */
using System.Collections;
using Woolwork.Engine.Routines;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// Writes each callback as "id.call" into a list shared by all recorders, so the order between
    /// objects can be read as well. Id is set after AddComponent returns, so an expected "a.create"
    /// also shows that creation ran later than that assignment.
    /// </summary>
    private sealed class Recorder : Component
    {
        public static readonly List<string> Calls = new();
        public string Id = "";
        protected override void OnCreate() => Calls.Add(Id + ".create");
        protected override void OnEnable() => Calls.Add(Id + ".enable");
        protected override void OnStart() => Calls.Add(Id + ".start");
        protected override void OnUpdate() => Calls.Add(Id + ".update");
        protected override void OnLateUpdate() => Calls.Add(Id + ".late");
        protected override void OnFixedUpdate() => Calls.Add(Id + ".fixed");
        protected override void OnDisable() => Calls.Add(Id + ".disable");
        protected override void OnDestroy() => Calls.Add(Id + ".destroy");
    }

    [Fact]
    public void Calls_come_in_frame_order_and_start_precedes_the_first_frame()
    {
        Recorder.Calls.Clear();
        using var t = new TestHost(_ =>
        {
            var r = new SceneObject("a").AddComponent<Recorder>();
            r.Id = "a";
        }, new() { FixedStep = 0.02f });
        // Creation and enabling are over once the host is built, while start waits for the first
        // frame.
        Assert.Equal(new[] { "a.create", "a.enable" }, Recorder.Calls);
        t.Host.RunFrames(1);
        // With a step of 0.02 s a frame advances exactly one fixed step, hence a single "a.fixed"
        // between start and update.
        Assert.Equal(new[] { "a.create", "a.enable", "a.start", "a.fixed", "a.update", "a.late" }, Recorder.Calls);
    }

    [Fact]
    public void Deactivation_disables_and_destruction_waits_for_the_end_of_the_frame()
    {
        Recorder.Calls.Clear();
        SceneObject parent = null!;
        using var t = new TestHost(_ =>
        {
            parent = new SceneObject("p");
            var child = new SceneObject("c", parent: parent.Transform);
            child.AddComponent<Recorder>().Id = "c";
        }, new() { FixedStep = 0.02f });
        t.Host.RunFrames(1);
        Recorder.Calls.Clear();
        // Switching off the parent reaches the child's component at once, without a frame, and the
        // frame that follows adds no call.
        parent.SetActive(false);
        Assert.Equal(new[] { "c.disable" }, Recorder.Calls);
        t.Host.RunFrames(1);
        Assert.Equal(new[] { "c.disable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        parent.SetActive(true);
        // Destroy only queues the object: IsLive turns false immediately, while IsDestroyed waits
        // for the frame to end.
        SceneObject.Destroy(parent);
        Assert.False(SceneObject.IsLive(parent));
        Assert.False(parent.IsDestroyed);
        t.Host.RunFrames(1);
        Assert.True(parent.IsDestroyed);
        // The reactivated child still gets its whole last frame before disable and destroy. There
        // is no second "c.start", as it started in the first frame.
        Assert.Equal(new[] { "c.enable", "c.fixed", "c.update", "c.late", "c.disable", "c.destroy" }, Recorder.Calls);
    }

    /// <summary>
    /// Adds a child to its own object while that object is being switched off, so the set of
    /// children changes in the middle of the walk.
    /// </summary>
    private sealed class ChildMaker : Component
    {
        protected override void OnDisable()
        {
            Recorder.Calls.Add("maker.disable");
            new SceneObject("late", parent: Transform).AddComponent<Recorder>().Id = "late";
        }

        protected override void OnEnable() => Recorder.Calls.Add("maker.enable");
    }

    [Fact]
    public void Switching_a_chain_of_one_child_each_reaches_every_level_and_a_child_made_by_a_callback_follows_once()
    {
        Recorder.Calls.Clear();
        SceneObject top = null!;
        using var t = new TestHost(_ =>
        {
            top = new SceneObject("top");
            top.AddComponent<ChildMaker>();
            var mid = new SceneObject("mid", parent: top.Transform);
            new SceneObject("leaf", parent: mid.Transform).AddComponent<Recorder>().Id = "leaf";
        });
        t.Host.RunFrames(1);
        Recorder.Calls.Clear();

        top.SetActive(false);
        // Nothing from "late" yet: its parent is already inactive, so its creation is put off
        // until the parent is switched on.
        Assert.Equal(new[] { "maker.disable", "leaf.disable" }, Recorder.Calls);

        Recorder.Calls.Clear();
        top.SetActive(true);
        // The new child comes after the existing "leaf" and appears once, created and enabled in
        // the same switch.
        Assert.Equal(new[] { "maker.enable", "leaf.enable", "late.create", "late.enable" }, Recorder.Calls);
    }

    /// <summary>
    /// When switched off, moves another object to the root of the scene. Moved may be null, in
    /// which case it just records the call.
    /// </summary>
    private sealed class SiblingMover : Component
    {
        public Transform? Moved;

        protected override void OnDisable()
        {
            Recorder.Calls.Add("mover.disable");
            Moved?.SetParent(null);
        }
    }

    // The children are those there were when the switch began: a callback moving an earlier one
    // away makes none after it be skipped.
    [Fact]
    public void Switching_off_many_children_reaches_each_of_them_when_a_callback_moves_one_away()
    {
        Recorder.Calls.Clear();
        SceneObject top = null!;
        using var t = new TestHost(_ =>
        {
            top = new SceneObject("top");
            var moved = new SceneObject("moved", parent: top.Transform);
            moved.AddComponent<Recorder>().Id = "moved";
            new SceneObject("mover", parent: top.Transform).AddComponent<SiblingMover>().Moved = moved.Transform;
            new SceneObject("last", parent: top.Transform).AddComponent<Recorder>().Id = "last";
        });
        t.Host.RunFrames(1);
        Recorder.Calls.Clear();

        top.SetActive(false);
        // Once detached from the inactive "top", "moved" counts as active again, which gives
        // "moved.enable" in the middle of the switch. Its leaving shifts "last" from the third
        // child to the second, yet "last" is still reached.
        Assert.Equal(new[] { "moved.disable", "mover.disable", "moved.enable", "last.disable" }, Recorder.Calls);
    }

    [Fact]
    public void Components_on_an_inactive_object_are_created_when_it_first_activates()
    {
        Recorder.Calls.Clear();
        using var t = new TestHost(_ => { });
        var o = new SceneObject("o");
        // Has to come before AddComponent: the component then joins an inactive object and
        // receives no call until the object is switched on.
        o.SetActive(false);
        o.AddComponent<Recorder>().Id = "o";
        Assert.Empty(Recorder.Calls);
        o.SetActive(true);
        Assert.Equal(new[] { "o.create", "o.enable" }, Recorder.Calls);
    }

    private sealed class Waiter : Component
    {
        public readonly List<(string, int)> Steps = new();

        /// <summary>
        /// Notes the frame number at three points: on starting, after a one-frame wait, and after a
        /// wait in game seconds.
        /// </summary>
        public IEnumerator Wait(float seconds)
        {
            Steps.Add(("begin", Time.FrameCount));
            yield return null;
            Steps.Add(("next", Time.FrameCount));
            yield return new WaitForSeconds(seconds);
            Steps.Add(("done", Time.FrameCount));
        }
    }

    [Fact]
    public void Routines_wait_frames_and_game_seconds_and_stop_with_their_object()
    {
        Waiter w = null!;
        using var t = new TestHost(_ => w = new SceneObject("w").AddComponent<Waiter>(), new() { FixedStep = 0.1f });
        t.Host.RunFrames(1);
        w.StartRoutine(w.Wait(0.5f));
        t.Host.RunFrames(10);
        // The routine begins in frame 1 and the null yield resumes in frame 2. At 0.1 s a frame,
        // 0.5 s takes five more frames, so it is done in frame 7.
        Assert.Equal(new[] { ("begin", 1), ("next", 2), ("done", 7) }, w.Steps);

        w.Steps.Clear();
        w.StartRoutine(w.Wait(0.5f));
        t.Host.RunFrames(1);
        // Frame 12 has run by now and the routine is in its timed wait. It would be done in frame
        // 17, and the ten frames that follow reach 22, so the missing "done" shows that it was
        // stopped.
        w.SceneObject.SetActive(false);
        t.Host.RunFrames(10);
        Assert.Equal(new[] { ("begin", 11), ("next", 12) }, w.Steps);
    }

    [Fact]
    public void Destroying_an_object_stops_its_routines_whichever_routines_ended_or_began_before()
    {
        Waiter a = null!, b = null!, c = null!;
        SceneObject bare = null!;
        using var t = new TestHost(_ =>
        {
            a = new SceneObject("a").AddComponent<Waiter>();
            b = new SceneObject("b").AddComponent<Waiter>();
            c = new SceneObject("c").AddComponent<Waiter>();
            bare = new SceneObject("bare");
        }, new() { FixedStep = 0.1f });
        t.Host.RunFrames(1);
        // A wait of zero seconds ends within the next three frames, while b still has most of its
        // 50 frames to go. So b is destroyed after another routine has left the scheduler.
        a.StartRoutine(a.Wait(0f));
        b.StartRoutine(b.Wait(5f));
        t.Host.RunFrames(3);                        // a's routine has ended and left the scheduler
        SceneObject.Destroy(b.SceneObject);
        t.Host.RunFrames(2);
        SceneObject.Destroy(bare);                  // an object without routines goes
        t.Host.RunFrames(1);
        c.StartRoutine(c.Wait(5f));                 // begun after that, while no routine ends
        // Gives c the one frame it needs to pass its null yield and record "next" before it is
        // destroyed.
        t.Host.RunFrames(1);
        SceneObject.Destroy(c.SceneObject);
        // 60 frames are 6 s of game time, longer than the 5 s waits, so a routine that had
        // survived would have recorded "done".
        t.Host.RunFrames(60);

        Assert.Equal(new[] { "begin", "next", "done" }, a.Steps.Select(s => s.Item1));
        Assert.Equal(new[] { "begin", "next" }, b.Steps.Select(s => s.Item1));
        Assert.Equal(new[] { "begin", "next" }, c.Steps.Select(s => s.Item1));
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_and_fixed_steps()
    {
        Recorder.Calls.Clear();
        using var t = new TestHost(_ => new SceneObject("a").AddComponent<Recorder>().Id = "a", new() { FixedStep = 0.02f });
        // Set before any frame runs, so game time must still be exactly 0 afterwards, while
        // unscaled time goes on: five frames of 0.02 s make 0.1 s.
        Time.TimeScale = 0f;
        t.Host.RunFrames(5);
        Assert.Equal(0f, Time.Elapsed);
        Assert.DoesNotContain("a.fixed", Recorder.Calls);
        Assert.Equal(0.1f, Time.UnscaledElapsed, 4);
    }

    [Fact]
    public void A_fault_in_a_component_is_logged_and_the_frame_goes_on()
    {
        Recorder.Calls.Clear();
        using var t = new TestHost(_ =>
        {
            // Added before the good one, so "good.update" shows that the pass went on after the
            // exception.
            new SceneObject("bad").AddComponent<Faulty>();
            new SceneObject("good").AddComponent<Recorder>().Id = "good";
        });
        t.Host.RunFrames(1);
        // One frame with one throwing component gives one fault; a second frame would add another.
        Assert.Single(t.Faults);
        Assert.Contains("good.update", Recorder.Calls);
        Assert.Contains(t.Errors, e => e.Contains("Faulty") && e.Contains("boom"));
    }

    [Theory]
    [InlineData(FaultKind.Throws)]
    [InlineData(FaultKind.SwitchesOffThenThrows)]
    [InlineData(FaultKind.DeactivatesItsObjectThenThrows)]
    public void Each_fault_of_a_pass_names_the_component_that_threw_and_the_others_are_still_called(FaultKind kind)
    {
        // The faulty objects stand between healthy ones, so a pass that skipped a neighbour or
        // blamed the wrong component after a fault would be noticed at either place.
        Recorder.Calls.Clear();
        using var t = new TestHost(_ =>
        {
            new SceneObject("first").AddComponent<Recorder>().Id = "first";
            new SceneObject("bad-one").AddComponent<FaultyAs>().Kind = kind;
            new SceneObject("middle").AddComponent<Recorder>().Id = "middle";
            new SceneObject("bad-two").AddComponent<FaultyAs>().Kind = kind;
            new SceneObject("last").AddComponent<Recorder>().Id = "last";
        });
        t.Host.RunFrames(1);
        Assert.Equal(["first.update", "middle.update", "last.update"], Recorder.Calls.Where(c => c.EndsWith(".update", StringComparison.Ordinal)));
        // One fault for each bad object. The messages are then matched by quoted object name,
        // since both carry the same "boom".
        Assert.Equal(2, t.Faults.Count);
        Assert.Contains(t.Errors, e => e.Contains("'bad-one'") && e.Contains("boom"));
        Assert.Contains(t.Errors, e => e.Contains("'bad-two'") && e.Contains("boom"));
    }

    public enum FaultKind { Throws, SwitchesOffThenThrows, DeactivatesItsObjectThenThrows }

    /// <summary>
    /// Switches itself or its object off before throwing, so by the time the exception leaves
    /// OnUpdate the component may no longer be enabled. The fault must name it all the same.
    /// </summary>
    private sealed class FaultyAs : Component
    {
        public FaultKind Kind;

        protected override void OnUpdate()
        {
            if (Kind == FaultKind.SwitchesOffThenThrows) Enabled = false;
            if (Kind == FaultKind.DeactivatesItsObjectThenThrows) SceneObject.SetActive(false);
            throw new InvalidOperationException("boom");
        }
    }

    private sealed class Faulty : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    private sealed class QuitListener : Component
    {
        public static readonly List<string> Heard = new();
        protected override void OnApplicationQuit() => Heard.Add(Name);
    }

    [Fact]
    public void Quitting_tells_every_created_component_once_and_never_one_that_was_never_created()
    {
        QuitListener.Heard.Clear();
        // Not a using declaration: Dispose is the step under test, and the list is read after it.
        var t = new TestHost(_ => { });
        var shown = new SceneObject("shown");
        shown.AddComponent<QuitListener>();
        shown.AddComponent<Recorder>();
        var hidden = new SceneObject("hidden", parent: shown.Transform);
        hidden.AddComponent<QuitListener>();
        // Switched off after its listener was added, so that listener has been created and is
        // still told. "never" is switched off before its listener is added, so that one is not
        // created and stays silent.
        hidden.SetActive(false);
        var never = new SceneObject("never");
        never.SetActive(false);
        never.AddComponent<QuitListener>();
        t.Host.RunFrames(1);

        t.Dispose();

        Assert.Equal(new[] { "shown", "hidden" }, QuitListener.Heard);
    }

    /// <summary>
    /// Writes to the same list with a suffix, which makes the order of two components on one object
    /// visible.
    /// </summary>
    private sealed class SecondQuitListener : Component
    {
        protected override void OnApplicationQuit() => QuitListener.Heard.Add(Name + " again");
    }

    [Fact]
    public void Quitting_calls_the_listeners_in_the_order_of_a_walk_over_every_object()
    {
        QuitListener.Heard.Clear();
        var t = new TestHost(_ => { });
        var late = new SceneObject("late root");
        var early = new SceneObject("early root");
        late.AddComponent<QuitListener>();
        var a = new SceneObject("a", parent: early.Transform);
        var b = new SceneObject("b", parent: early.Transform);
        var deep = new SceneObject("deep", parent: new SceneObject("plain", parent: a.Transform).Transform);
        deep.AddComponent<QuitListener>();
        b.AddComponent<SecondQuitListener>();
        b.AddComponent<QuitListener>();
        a.AddComponent<QuitListener>();
        early.AddComponent<QuitListener>();
        // Starts as a root and is put under "a" further down, so its place at quitting must come
        // from the hierarchy of that moment, not from when it was made.
        var moved = new SceneObject("moved");
        moved.AddComponent<QuitListener>();
        t.Host.RunFrames(1);
        // Changes since the listeners were made: order among siblings, parents, a hidden branch, a queued one.
        b.Transform.SetAsFirstSibling();
        moved.Transform.SetParent(a.Transform);
        a.SetActive(false);
        var doomed = new SceneObject("doomed", parent: b.Transform);
        doomed.AddComponent<QuitListener>();
        var gone = new SceneObject("gone");
        gone.AddComponent<QuitListener>();
        t.Host.RunFrames(1);
        // A frame follows, so this object is fully gone before quitting. "doomed" is destroyed
        // with no frame after it and is still queued when Dispose runs; neither is heard.
        SceneObject.Destroy(gone);
        t.Host.RunFrames(1);
        SceneObject.Destroy(doomed);

        t.Dispose();

        // Roots come in creation order, and a parent before its children. Under "early root", b
        // was made first sibling, and its two components answer in the order they were added. Then
        // comes a, though inactive, followed by "deep" below its first child and "moved", which
        // joined a last.
        Assert.Equal(new[] { "late root", "early root", "b again", "b", "a", "deep", "moved" }, QuitListener.Heard);
    }

    /// <summary>
    /// Records what the world looks like from inside OnDestroy: the object count, the parent's
    /// children, a lookup by name and the state of a watched object. World.Current must still be
    /// set at that point.
    /// </summary>
    private sealed class TeardownWatcher : Component
    {
        public static readonly List<string> Seen = new();
        protected override void OnDestroy()
        {
            var parent = Transform.Parent;
            Seen.Add($"{Name}: {World.Current!.ObjectCount} left, parent {(parent == null ? "none" : parent.ChildCount + " children")}, " +
                     $"found {SceneObject.Find("handle")?.Name ?? "nothing"}, handle gone {Handle!.IsDestroyed}");
        }
        /// <summary>
        /// Has to be set before teardown, as OnDestroy reads it without a null check.
        /// </summary>
        public static SceneObject? Handle;
    }

    [Fact]
    public void Quitting_tears_the_world_down_as_a_destroy_would_for_every_override_that_watches()
    {
        TeardownWatcher.Seen.Clear();
        var t = new TestHost(_ => { });
        var root = new SceneObject("root");
        root.AddComponent<TeardownWatcher>();
        var first = new SceneObject("first", parent: root.Transform);
        first.AddComponent<TeardownWatcher>();
        TeardownWatcher.Handle = new SceneObject("handle", parent: root.Transform);
        // A second object of the same name below the first, so the lookup would have another
        // candidate if one of the two were passed over.
        _ = new SceneObject("handle", parent: TeardownWatcher.Handle.Transform);
        var last = new SceneObject("last", parent: root.Transform);
        last.AddComponent<TeardownWatcher>();
        t.Host.RunFrames(1);

        t.Dispose();

        // Children go before their parent and in sibling order. Five objects exist when "first" is
        // called; it and the two handles are gone when "last" is called, which leaves 2. The
        // lookup finds nothing even in the first line, where the handle is not yet destroyed,
        // because it already counts as going.
        Assert.Equal(new[]
        {
            "first: 5 left, parent 3 children, found nothing, handle gone False",
            "last: 2 left, parent 1 children, found nothing, handle gone True",
            "root: 1 left, parent none, found nothing, handle gone True",
        }, TeardownWatcher.Seen);
        Assert.Equal(0, t.World.ObjectCount);
    }

    /// <summary>
    /// Asks during its own destruction whether other objects still count as live. Watched is filled
    /// in by the test after the objects are made.
    /// </summary>
    private sealed class LivenessWatcher : Component
    {
        public static readonly List<string> Seen = new();
        public SceneObject[] Watched = [];
        protected override void OnDestroy() =>
            Seen.Add($"{Name}: " + string.Join(", ", Watched.Select(o => $"{o.Name} {(SceneObject.IsLive(o) ? "live" : "going")}")));
    }

    [Fact]
    public void Quitting_counts_every_object_as_going_from_the_first_teardown_call_even_one_put_under_a_queued_object()
    {
        LivenessWatcher.Seen.Clear();
        var t = new TestHost(_ => { });
        var doomed = new SceneObject("doomed");
        var sibling = new SceneObject("sibling", parent: doomed.Transform).AddComponent<LivenessWatcher>();
        var watcher = new SceneObject("watcher").AddComponent<LivenessWatcher>();
        var later = new SceneObject("later");
        var child = new SceneObject("child", parent: later.Transform);
        t.Host.RunFrames(1);
        // No frame runs after this, so the object is still queued when Dispose starts, and
        // "adopted" is put under it after the call.
        SceneObject.Destroy(doomed);
        var adopted = new SceneObject("adopted", parent: doomed.Transform);
        sibling.Watched = [adopted, later];
        watcher.Watched = [later, child];

        t.Dispose();

        // The first line is the stronger one: "later" is an untouched root that was not queued,
        // yet it already counts as going when the first teardown call comes.
        Assert.Equal(new[] { "sibling: adopted going, later going", "watcher: later going, child going" }, LivenessWatcher.Seen);
        Assert.Equal(0, t.World.ObjectCount);
    }
}
