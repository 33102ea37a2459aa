/*
 * Plays the decoration step of a level through simulated touches and checks the controller's state
 * and object positions after a chosen number of frames. Places builds a level from (x, y) pairs,
 * and Decorating also takes it through the wool and paint steps into decoration. Tests then spawn
 * a decoration, move it with DragTo, and read flags such as attract, the list signedId of taken
 * places, and current, the decoration being handled. Timing matters: dragging, snapping and the
 * star advance only while frames run.
 */
using System.Numerics;
using Frame;
using Woolwork.Engine.Physics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Scene.LevelPlay;

namespace Woolwork.Tests.Play;

/// <summary>The decoration step: stage, spawning, dragging, snapping, the star, picking and clearing.</summary>
public class DecorationTests
{
    private const float PlaceZ = -2f;

    /// <summary>A level whose places are all of kind 0 (buttons) at the given (x, y).</summary>
    private static PlayWorld Places(params (float X, float Y)[] places) => new(l =>
    {
        PlayWorld.Uniform(l, 6);
        // The four lists run in parallel, one entry per place. The index into them is the number
        // that later turns up in signedId.
        l.BodyId = places.Select(_ => 0).ToList();
        l.BodyX = places.Select(p => p.X).ToList();
        l.BodyY = places.Select(p => p.Y).ToList();
        l.BodyZ = places.Select(_ => PlaceZ).ToList();
    });

    private static PlayWorld Decorating(params (float X, float Y)[] places)
    {
        // The earlier steps have to be begun in this order before the decoration step can be.
        var w = Places(places);
        w.BeginWool();
        w.BeginPaint();
        w.BeginDecoration();
        return w;
    }

    /// <summary>
    /// Distance from the camera, needed to turn a world position into a finger position that leads
    /// back to the same point.
    /// </summary>
    private static float Depth(SceneObject o) => Camera.Main!.WorldToScreenPoint(o.Transform.Position).Z;

    /// <summary>Drags the spawned decoration (it follows the finger every frame) so that it lands on world (x, y).</summary>
    private static void DragTo(PlayWorld w, SceneObject decoration, float x, float y)
    {
        // Callers run a frame after spawning first, because the held offset applies only from the
        // first drag step on. The single frame here both moves the decoration and runs the
        // snapping test, so attract can be checked right after the call.
        var finger = w.FingerForDecoration(x, y, Depth(decoration));
        w.Move(finger.X, finger.Y);
        w.RunFrames(1);
    }

    [Fact]
    public void The_decoration_step_stands_the_body_up_at_once_drops_and_turns_the_stick_and_hides_pen_and_outline()
    {
        using var w = Places((0f, 0f));
        w.BeginWool();
        w.BeginPaint();
        var stick = w.Control.stick.Transform;
        w.Control.StepToDecoration();

        // No frame has run since the step began, so the body must already be turned. The absolute
        // value is needed because a quaternion and its negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(Woolwork.Engine.Maths.Euler.ToQuaternion(0, 0, -90), w.Control.BodyParent.LocalRotation)) > 0.99999f);
        Assert.False(w.Control.pen.ActiveSelf);
        Assert.False(w.Control.outline.SceneObject.ActiveSelf);
        // Only the renderer is off; the object stays active while its transform is moved down and
        // turned below.
        Assert.False(w.Control.stick.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(w.Control.stick.ActiveSelf);
        Assert.False(w.Control.Round);
        w.RunSeconds(0.12f);
        Assert.Equal(-4f, stick.LocalPosition.Y, 4);
        w.RunSeconds(0.22f);
        Assert.True(MathF.Abs(Quaternion.Dot(Woolwork.Engine.Maths.Euler.ToQuaternion(0, 0, -90), stick.LocalRotation)) > 0.99999f);
        // Same, not Equal: the controller uses the level's own list, so a change to one is a
        // change to the other.
        Assert.Same(w.Level.BodyId, w.Control.bodyIds);

        // A restart puts the stick back where the step found it.
        w.Control.Restart();
        Assert.Equal(Vector3.Zero, stick.LocalPosition);
        Assert.Equal(Quaternion.Identity, stick.LocalRotation);
    }

    [Fact]
    public void A_spawned_decoration_sits_under_the_finger_and_from_its_first_drag_step_on_is_held_up_and_to_the_right()
    {
        using var w = Decorating((5f, 5f));
        var finger = new Vector2(300f, 900f);
        var d = w.Spawn(0, finger);
        var camera = Camera.Main!;
        var s0 = camera.WorldToScreenPoint(d.Transform.Position);
        Assert.Equal(finger.X, s0.X, 2);
        Assert.Equal(finger.Y, s0.Y, 2);
        Assert.True(w.Control.dragDecor);
        Assert.Same(d.Transform, w.Control.current);

        w.RunFrames(1);
        var s1 = camera.WorldToScreenPoint(d.Transform.Position);
        // The decoration is spawned right under the finger; one frame later it is held 100 pixels
        // right and up at unchanged depth.
        Assert.Equal(finger.X + 100f, s1.X, 2);
        Assert.Equal(finger.Y + 100f, s1.Y, 2);
        Assert.Equal(s0.Z, s1.Z, 3);

        // Lifting the finger from the list entry ends the following; the decoration stays.
        w.Test.Host.Up(finger.X, finger.Y);
        w.RunFrames(1);
        Assert.False(w.Control.dragDecor);
        var at = d.Transform.Position;
        w.Move(100f, 100f);
        w.RunFrames(3);
        Assert.Equal(at, d.Transform.Position);
        // Lifting ends the following but does not let go: current still names the decoration.
        Assert.Same(d.Transform, w.Control.current);
    }

    [Fact]
    public void Near_its_only_place_a_decoration_snaps_there_in_a_flash_with_a_star_in_front_and_then_moves_no_more()
    {
        using var w = Decorating((2f, 1f));
        var d = w.Spawn(0, new Vector2(200f, 200f));
        w.RunFrames(1);
        // This is 0.25 off on both axes, a distance of about 0.354, and so within the snapping
        // limit of 0.5.
        DragTo(w, d, 2.25f, 1.25f);
        Assert.True(w.Control.attract);
        Assert.Equal([0], w.Control.signedId);
        // The pick volume is switched off on snapping, so a later press cannot pick the decoration
        // up again.
        Assert.False(d.GetComponentInChildren<Collider>(includeInactive: true)!.Enabled);
        w.RunFrames(1);
        // The snapped decoration stands at z = 0, although the place itself was given z = -2.
        Assert.Equal(new Vector3(2f, 1f, 0f), d.Transform.Position);

        // The star is a pooled object known by the path in its tag; Single also proves that just
        // one was made.
        var star = w.Manager.commonParents.Children.Select(c => c.SceneObject)
            .Single(o => o.GetComponent<PoolTag>()?.path == Constant.Prefab_Star);
        Assert.True(star.ActiveSelf);
        Assert.Equal(new Vector3(2f, 1f, -8f), star.Transform.Position);
        Assert.True(star.GetComponent<ParticleEffect>()!.IsPlaying);

        DragTo(w, d, -3f, -3f);
        w.RunFrames(2);
        Assert.Equal(new Vector3(2f, 1f, 0f), d.Transform.Position);
        w.RunSeconds(1.1f);
        Assert.False(star.ActiveSelf);
    }

    [Fact]
    public void Each_place_shows_a_faint_mark_of_its_kind_until_a_decoration_snaps_onto_it_and_no_mark_outlives_the_step()
    {
        using var w = Decorating((2f, 1f), (-2f, -3f));
        w.RunFrames(1);
        var marks = w.Control.marks!;
        var sprites = marks.SceneObject.GetComponentsInChildren<SpriteRenderer>();
        Assert.True(marks.IsShown(0) && marks.IsShown(1));
        Assert.Equal(new Vector2(2f, 1f), new Vector2(sprites[0].Transform.Position.X, sprites[0].Transform.Position.Y));
        Assert.Equal(new Vector2(-2f, -3f), new Vector2(sprites[1].Transform.Position.X, sprites[1].Transform.Position.Y));
        // The mark takes the icon of the place's own kind, here entry 0 of the decoration table.
        Assert.Equal(Constant.Texture_DecorationIcon + GameData.Instance.decorations.array[0].Picture, sprites[0].TexturePath);
        Assert.InRange(sprites[0].Color.A, 0.1f, 0.7f);

        var d = w.Spawn(0, new Vector2(200f, 200f));
        w.RunFrames(1);
        DragTo(w, d, 2.1f, 1.1f);
        w.RunFrames(1);
        Assert.False(marks.IsShown(0));
        // Filling one place must leave the other's mark alone; that one goes only when the step
        // ends.
        Assert.True(marks.IsShown(1));

        w.Next();
        w.RunFrames(2);
        Assert.False(marks.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The first two values lie 0.002 either side of the limit of 0.5. Without a snap the
    /// decoration stays where it was dragged.
    /// </summary>
    [Theory]
    [InlineData(0.502f, false)]
    [InlineData(0.498f, true)]
    [InlineData(0.25f, true)]
    public void The_snapping_test_is_nearer_than_half_a_unit(float x, bool snaps)
    {
        using var w = Decorating((0f, 0f));
        var d = w.Spawn(0, new Vector2(500f, 500f));
        w.RunFrames(1);
        DragTo(w, d, x, 0f);
        w.RunFrames(1);
        Assert.Equal(snaps, w.Control.attract);
        Assert.Equal(snaps ? 0f : x, d.Transform.Position.X, 2);
    }

    [Fact]
    public void With_two_free_places_a_decoration_snaps_onto_the_nearer_in_a_tenth_of_a_second()
    {
        using var w = Decorating((0f, 0f), (1f, 0f));
        var d = w.Spawn(1, new Vector2(500f, 500f));
        w.RunFrames(1);
        DragTo(w, d, 0.75f, 0f);
        // Place 1 is 0.25 away and place 0 is 0.75. The place is taken at once, while the movement
        // is still under way after another 0.06 seconds.
        Assert.Equal([1], w.Control.signedId);
        w.RunSeconds(0.06f);
        Assert.NotEqual(new Vector3(1f, 0f, 0f), d.Transform.Position);
        w.RunSeconds(0.06f);
        Assert.Equal(new Vector3(1f, 0f, 0f), d.Transform.Position);
    }

    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(0.625f, true)]
    public void With_one_place_taken_a_decoration_snaps_onto_the_free_one_only_when_it_is_the_nearer(float x, bool snaps)
    {
        using var w = Decorating((0f, 0f), (1f, 0f));
        // Marks place 0 as taken without a decoration on it. At x = 0.25 the taken place is nearer
        // (0.25 against 0.75) and nothing happens; at 0.625 the free one is (0.375 against 0.625).
        w.Control.signedId.Add(0);
        var d = w.Spawn(1, new Vector2(500f, 500f));
        w.RunFrames(1);
        DragTo(w, d, x, 0f);
        w.RunSeconds(0.2f);
        Assert.Equal(snaps, w.Control.attract);
        if (snaps) Assert.Equal(new Vector3(1f, 0f, 0f), d.Transform.Position);
    }

    [Fact]
    public void A_press_picks_a_loose_decoration_by_its_pick_volume_and_the_press_area_drags_it()
    {
        // Both places are more than 6 units from the drag target (1, 2), so snapping cannot
        // disturb the check.
        using var w = Decorating((6f, 6f), (-6f, -6f));
        var d = w.Spawn(1, new Vector2(700f, 700f));
        w.Test.Host.Up(700f, 700f);
        w.RunFrames(2);
        // Both fields are set to values the press must change; otherwise leftovers from spawning
        // could pass for a pick.
        w.Control.current = null;
        w.Control.dragBodyIndex = 0;

        var pick = d.GetComponentInChildren<Collider>()!;
        var s = Camera.Main!.WorldToScreenPoint(pick.Transform.Position);
        w.Down(s.X, s.Y);
        w.RunFrames(1);
        Assert.Same(d.Transform, w.Control.current);
        Assert.Equal(1, w.Control.dragBodyIndex);

        var finger = w.FingerForDecoration(1f, 2f, Depth(d));
        w.Move(finger.X, finger.Y);
        w.RunFrames(1);
        Assert.True(w.Control.drag);
        Assert.Equal(1f, d.Transform.Position.X, 2);
        Assert.Equal(2f, d.Transform.Position.Y, 2);
        w.Up(finger.X, finger.Y);
        w.RunFrames(1);
        // Releasing after a press lets go of the decoration, unlike lifting the finger after
        // dragging it from the list.
        Assert.Null(w.Control.current);
        Assert.False(w.Control.drag);
    }

    [Fact]
    public void A_decoration_not_named_by_a_place_is_picked_but_not_moved()
    {
        using var w = Decorating((6f, 6f));
        // The object's name ties a decoration to its place. With a name that matches none, it
        // stays current but the drag has no place to work with and must not raise a fault.
        var d = w.Spawn(0, new Vector2(700f, 700f), name: "loose");
        w.RunFrames(1);
        var at = d.Transform.Position;
        DragTo(w, d, 1f, 1f);
        w.RunFrames(2);
        Assert.Equal(at, d.Transform.Position);
        Assert.Same(d.Transform, w.Control.current);
        Assert.Empty(w.Test.Faults);
    }

    [Fact]
    public void Clearing_returns_only_filled_slots_to_the_pool_and_a_decoration_taken_again_can_be_picked()
    {
        using var w = Decorating((2f, 1f), (6f, 6f), (-6f, -6f));
        var d = w.Spawn(0, new Vector2(200f, 200f));
        w.RunFrames(1);
        DragTo(w, d, 2f, 1f);
        w.RunFrames(2);
        Assert.False(d.GetComponentInChildren<Collider>(includeInactive: true)!.Enabled);

        // Only slot 0 is filled here, so clearing has to pass over two empty slots without logging
        // an error.
        w.Control.ClearDecorations();
        Assert.Empty(w.Control.decorations);
        Assert.False(d.ActiveSelf);
        Assert.Empty(w.Test.Errors);

        // Clearing leaves the list empty, so the three slots are put back before slot 2 can be
        // filled. The pool then hands out the same object, whose pick volume must be enabled again
        // after the snap had disabled it.
        w.Control.decorations.AddRange([null, null, null]);
        var again = w.Spawn(2, new Vector2(300f, 300f));
        Assert.Same(d, again);
        Assert.True(again.GetComponentInChildren<Collider>()!.Enabled);
        Assert.False(w.Control.attract);
    }

    [Fact]
    public void Every_kind_of_the_decoration_table_has_a_prefab_with_a_pick_volume_tagged_Decoration_under_its_root()
    {
        using var w = new PlayWorld();
        // Goes through the table itself, so a kind added there without a matching prefab fails
        // here.
        foreach (var kind in GameData.Instance.decorations.array)
        {
            var obj = ObjectPool.Instance.Create(Constant.Prefab_Decoration + kind.Path, null);
            Assert.NotNull(obj);
            var pick = obj!.GetComponentInChildren<Collider>()!;
            Assert.Equal(GameControl.DecorationTag, pick.SceneObject.Tag);
            // The pick volume must be a direct child of the root, not nested deeper.
            Assert.Same(obj.Transform, pick.Transform.Parent);
            Assert.NotEmpty(obj.GetComponentsInChildren<MeshRenderer>());
            Assert.Equal(-LevelPlayPrefabs.LookForward, pick.Transform.LocalPosition.Z);
        }
        Assert.NotNull(ObjectPool.Instance.Create(Constant.Prefab_Star, null)!.GetComponent<ParticleEffect>());
        Assert.Empty(w.Test.Errors);
    }
}
