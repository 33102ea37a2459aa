/*
 * Checks when trigger contacts begin and end, who is told, and which colliders are left out. Tests
 * place shapes, run frames through the host, and compare what the ContactLog components wrote into
 * one static list. That list outlives a test, so it must be cleared before new events are read,
 * which PenAndBox does for its callers. One test skips the frame loop and asks a mesh volume
 * directly about overlap.
 */
using System.Numerics;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Physics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// Put on both objects of a pair, it shows which side was called, in what order and on which
    /// frame.
    /// </summary>
    private sealed class ContactLog : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        public static readonly List<string> Lines = new();
        public bool Throws;

        public void OnTriggerEnter(Collider other)
        {
            // The line is written before the throw, so a faulty call still appears in the log.
            Lines.Add($"{Name} enter {other.Name} @{Woolwork.Engine.Timing.Time.FrameCount}");
            if (Throws) throw new InvalidOperationException("handler fault");
        }

        public void OnTriggerExit(Collider other) => Lines.Add($"{Name} exit {other.Name} @{Woolwork.Engine.Timing.Time.FrameCount}");
    }

    /// <summary>Moves its object along x by a fixed amount on every fixed step.</summary>
    private sealed class Slide : Component
    {
        public float Step = 0.1f;
        protected override void OnFixedUpdate() => Transform.Position += new Vector3(Step, 0, 0);
    }

    /// <summary>
    /// The tests read frame numbers as fixed-step numbers, so a frame has to carry exactly one
    /// step.
    /// </summary>
    private static readonly HostOptions OneFixedStepPerFrame = new() { FixedStep = 0.02f };

    /// <summary>
    /// The pen starts 3 units left of the box. Their half-extents along x add up to 1, so they
    /// touch while the pen's centre is within 1 of the origin.
    /// </summary>
    private static (Collider pen, Collider box) PenAndBox(bool penIsTrigger = true)
    {
        ContactLog.Lines.Clear();
        var pen = Shapes.Make("sphere", new Vector3(-3, 0, 0), name: "pen");
        pen.IsTrigger = penIsTrigger;
        pen.SceneObject.AddComponent<ContactLog>();
        var box = Shapes.Make("box", Vector3.Zero, name: "box");
        box.SceneObject.AddComponent<ContactLog>();
        return (pen, box);
    }

    /// <summary>
    /// Cuts off the frame number so that tests can compare order alone. Both handlers write " @",
    /// so the index is always found.
    /// </summary>
    private static List<string> Events(string prefix) => ContactLog.Lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l[..l.IndexOf(" @", StringComparison.Ordinal)]).ToList();

    [Fact]
    public void A_trigger_moving_through_a_box_reports_one_begin_and_one_end_to_both_objects()
    {
        using var t = new TestHost(_ => { }, OneFixedStepPerFrame);
        var (pen, _) = PenAndBox();
        pen.SceneObject.AddComponent<Slide>();

        // Starts touching when its centre passes x = -1 (step 20), parts after x = 1 (step 40).
        t.Host.RunFrames(19);
        // After 19 steps of 0.1 the centre is at about -1.1, still 0.1 short of touching.
        Assert.Empty(ContactLog.Lines);
        t.Host.RunFrames(1);
        Assert.Equal(["pen enter box @20", "box enter pen @20"], ContactLog.Lines);
        t.Host.RunFrames(30);
        Assert.Equal(["pen enter box", "box enter pen", "pen exit box", "box exit pen"], Events(""));
        // Step 40 brings the centre to about 1, where the shapes still touch; step 41, at about
        // 1.1, is the first one clear.
        Assert.Contains("pen exit box @41", ContactLog.Lines);
        Assert.Equal(0, t.World.Physics.ContactCount);

        // Coming back is a new contact.
        pen.GetComponent<Slide>()!.Step = -0.1f;
        t.Host.RunFrames(30);
        Assert.Equal(2, Events("pen enter").Count);
        Assert.Empty(t.Faults);
    }

    [Fact]
    public void Solid_pairs_report_nothing_and_a_disabled_or_inactive_collider_is_ignored()
    {
        using var t = new TestHost(_ => { }, OneFixedStepPerFrame);
        var (pen, box) = PenAndBox(penIsTrigger: false);
        // The two solids overlap fully from here on, so silence can only come from the trigger
        // flag and later from the box's state.
        pen.Transform.Position = Vector3.Zero;
        t.Host.RunFrames(3);
        Assert.Empty(ContactLog.Lines);

        // Both changes are made before the next frame; a step run between them would see an
        // enabled trigger pair and log a contact.
        pen.IsTrigger = true;
        box.Enabled = false;
        t.Host.RunFrames(3);
        Assert.Empty(ContactLog.Lines);

        // Here too the component is enabled and its object deactivated with no step between, which
        // leaves the inactive object as the only reason for silence.
        box.Enabled = true;
        box.SceneObject.SetActive(false);
        t.Host.RunFrames(3);
        Assert.Empty(ContactLog.Lines);
        Assert.DoesNotContain(box, t.World.Physics.Colliders);
    }

    [Fact]
    public void Disabling_ends_a_contact_silently_and_enabling_again_begins_a_new_one()
    {
        using var t = new TestHost(_ => { }, OneFixedStepPerFrame);
        var (pen, box) = PenAndBox();
        pen.Transform.Position = new Vector3(0.5f, 0, 0);
        t.Host.RunFrames(2);
        Assert.Equal(["pen enter box", "box enter pen"], Events(""));

        box.Enabled = false;
        t.Host.RunFrames(2);
        box.Enabled = true;
        t.Host.RunFrames(2);
        // Four lines and no exit among them: disabling dropped the contact without a call, yet the
        // pair was forgotten, since enabling reported it as new.
        Assert.Equal(["pen enter box", "box enter pen", "pen enter box", "box enter pen"], Events(""));
    }

    [Fact]
    public void A_convex_mesh_volume_added_to_a_turned_scaled_track_is_touched_by_the_pen()
    {
        using var t = new TestHost(_ => { }, OneFixedStepPerFrame);
        // This test does not go through PenAndBox, so it clears the shared log itself.
        ContactLog.Lines.Clear();
        var body = new SceneObject("body");
        var track = new SceneObject("7");
        track.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cylinder(1f, 0.2f, 36);
        track.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        track.Transform.LocalScale = new Vector3(1, 1.25f, 1);
        track.Transform.SetParent(body.Transform, true);
        track.AddComponent<ContactLog>();

        var pen = Shapes.Make("sphere", new Vector3(0, 0, -1.4f), name: "pen");
        pen.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        pen.IsTrigger = true;
        pen.SceneObject.AddComponent<ContactLog>();
        // Frames run before the volume exists, so the collider joins a world that is already
        // stepping.
        t.Host.RunFrames(2);

        var volume = track.AddComponent<MeshCollider>();
        volume.IsTrigger = true;
        Assert.True(volume.PointCount > 0);
        t.Host.RunFrames(2);
        Assert.Empty(ContactLog.Lines); // the ring's radius 1 stays 0.3 short of the pen

        // The pen's radius is 0.5 * 0.2 = 0.1, so it reaches z = -0.99. That is inside even the
        // flat sides of the 36-sided ring, which lie cos(5°) = 0.996 from the axis, and x = 0.12
        // is within the half thickness of 0.125.
        pen.Transform.Position = new Vector3(0.12f, 0, -1.09f); // the ring is 0.25 thick along x after the scale
        t.Host.RunFrames(1);
        Assert.Equal(["pen enter 7", "7 enter pen"], Events(""));
        Assert.Same(volume, body.GetComponentInChildren<Collider>());
    }

    [Fact]
    public void A_mesh_volume_keeps_its_shape_until_rebuilt()
    {
        using var t = new TestHost(_ => { });
        var obj = new SceneObject("ring");
        var mesh = obj.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(Vector3.One);
        var volume = obj.AddComponent<MeshCollider>();
        var probe = Shapes.Make("sphere", new Vector3(1.5f, 0, 0));
        Assert.False(volume.Overlaps(probe));

        var grown = mesh.GetVertices();
        // The probe reaches in to x = 1.0. Growing the half size from 0.5 to 1.1 makes the mesh
        // overlap it by 0.1, but the volume sees this only after Rebuild.
        for (int i = 0; i < grown.Length; i++) grown[i] *= 2.2f;
        mesh.SetVertices(grown);
        Assert.False(volume.Overlaps(probe));
        volume.Rebuild();
        Assert.True(volume.Overlaps(probe));
    }

    [Fact]
    public void A_faulty_handler_is_logged_and_the_step_goes_on()
    {
        using var t = new TestHost(_ => { }, OneFixedStepPerFrame);
        var (pen, _) = PenAndBox();
        pen.GetComponent<ContactLog>()!.Throws = true;
        pen.Transform.Position = Vector3.Zero;
        t.Host.RunFrames(1);
        // The pen's handler throws first, and the box's handler must still be called in the same
        // step.
        Assert.Equal(["pen enter box", "box enter pen"], Events(""));
        Assert.Single(t.Faults);
        Assert.Single(t.Errors, e => e.Contains("handler fault"));
    }

    [Fact]
    public void Far_pairs_never_reach_the_exact_test_and_a_steady_step_allocates_nothing()
    {
        using var t = new TestHost(_ => { }, OneFixedStepPerFrame);
        ContactLog.Lines.Clear();
        for (int i = 0; i < 20; i++)
        {
            // Unit shapes 3 apart leave gaps of 2, so no pair is close enough to need the exact
            // test. Index 0 puts a trigger mesh at the origin, which matters for the contact count
            // below.
            var c = Shapes.Make(i % 2 == 0 ? "mesh" : "box", new Vector3(i * 3, 0, 0));
            c.IsTrigger = i % 3 == 0;
        }
        t.Host.RunFrames(2);
        Assert.Equal(0, t.World.Physics.NarrowTests);

        var (pen, _) = PenAndBox();
        pen.Transform.Position = new Vector3(0.3f, 0, 0);
        // These frames let the contacts begin and write their log lines before measuring; enter
        // calls build strings and would count as allocations.
        t.Host.RunFrames(5);
        Assert.Equal(3, t.World.Physics.ContactCount); // the pen, the box and the trigger mesh at the origin touch pairwise

        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.RunFrames(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
