/*
 * Plays a short level through simulated finger input, records the result as a FinishedCraft and
 * checks that CraftRebuilder makes the same object from that record. The steps run in the order
 * wool, paint, decoration, because the record is taken from the control's state at the end.
 * GrownRing is the common yardstick: played and rebuilt rings are each measured against it. A
 * second test checks by arithmetic alone that turns survive the conversion to growth and back.
 */
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Screens;

namespace Woolwork.Tests.Play;

/// <summary>A level played through the pointer, kept as the claim keeps it, and rebuilt as the gallery shows it.</summary>
public class RebuiltCraftTests
{
    private static Vector3[] Vertices(SceneObject o) => o.GetComponent<MeshFilter>()!.SharedMesh!.GetVertices();

    /// <summary>
    /// Lengths are compared first so the loop cannot index past a shorter array. Vertices are
    /// matched by index, so the same points in another order fail.
    /// </summary>
    private static void AssertClose(Vector3[] expected, Vector3[] actual, float tolerance)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], actual[i]) <= tolerance, $"vertex {i}: {expected[i]} against {actual[i]}");
    }

    [Fact]
    public void The_kept_object_is_rebuilt_with_the_rings_of_play_in_the_same_turns_and_colours_and_its_decoration_in_place()
    {
        using var w = new PlayWorld();
        w.BeginWool();
        float from = w.TrackX((int)w.Level.StartIndex), to = w.TrackX((int)w.Level.EndIndex);
        w.Down(w.FingerX(from));
        w.RunSeconds(2f);
        w.Sweep(from, to, 3, pixelsPerFrame: 3f);
        w.Up(w.FingerX(from));
        w.RunSeconds(1f);
        w.BeginPaint();
        w.BeginDecoration();
        w.Spawn(0, new Vector2(500f, 900f));
        w.Up(500f, 900f);
        w.RunFrames(2);
        var control = w.Control;
        float turn = w.Tuning.RadiusDifference;
        // Ascending track numbers with at least one turn. The comparison of ring names below
        // relies on this order.
        var wound = Enumerable.Range(0, control.allTracks.Count).Where(k => control.allTracks[k] > 0).ToList();
        Assert.True(wound.Count >= 6, $"only {wound.Count} tracks wound");
        // The field's rings are the template grown along its spokes.
        foreach (int k in wound)
            AssertClose(GrownRing.Build(control.obj, control.curvedRopes[k].parIncreaseNum).GetVertices(), Vertices(control.curvedRopes[k].SceneObject), 0.02f);

        var craft = FinishedCraft.From(control, 1, 64f, 1, new DateTime(2025, 1, 2, 3, 4, 5));
        int dyed = wound[0], paint = w.Level.ColorId[0];
        // Changed in the record after play, so this ring's colour has to come from craft.colors;
        // the other rings are expected in InitColor.
        craft.colors[dyed] = paint;
        var root = new CraftRebuilder(GalleryStage.StageLayer).Build(craft, new SceneObject("Shelf").Transform)!;

        var body = root.Transform.GetChild(0);
        Assert.Equal(Euler.ToQuaternion(GameControl.BodyUprightEuler), body.LocalRotation);
        var rings = Enumerable.Range(0, body.ChildCount).Select(i => body.GetChild(i).SceneObject).ToList();
        Assert.Equal(wound.Select(k => k.ToString(System.Globalization.CultureInfo.InvariantCulture)), rings.Select(r => r.Name));
        var table = GameData.Instance.colours.array;
        foreach (var ring in rings)
        {
            int k = int.Parse(ring.Name, System.Globalization.CultureInfo.InvariantCulture);
            int turns = craft.tracks[k];
            Assert.Equal(control.allTracks[k], turns);
            // Rebuilt rings come from a whole number of turns, with no animation that stops short
            // of its goal, so the tolerance is far tighter than the 0.02 used for the played
            // rings.
            AssertClose(GrownRing.Build(control.obj, GrownRing.GrowthFor(turns, turn)).GetVertices(), Vertices(ring), 1e-5f);
            Assert.Equal(control.TrackPositions[k], ring.Transform.LocalPosition);
            var c = table[k == dyed ? paint : w.Level.InitColor].Value / 255f;
            Assert.Equal(new Color(c.X, c.Y, c.Z, 1f), ring.GetComponent<MeshRenderer>()!.SharedMaterial!.GetColor(WoolShader.Tint));
            Assert.Equal(GalleryStage.StageLayer, Woolwork.Engine.Scene.Layers.LayerToName(ring.Layer));
        }

        var kept = Assert.Single(craft.decorations);
        Assert.Equal(w.Level.BodyId[0], kept.id);
        var decoration = root.Transform.GetChild(1);
        Assert.Equal((kept.x, kept.y), (decoration.LocalPosition.X, decoration.LocalPosition.Y));
        Assert.DoesNotContain(decoration.SceneObject.GetComponentsInChildren<Woolwork.Engine.Physics.Collider>(), p => p.Enabled);
        Assert.Empty(w.Test.Errors);
    }

    [Fact]
    public void A_rebuilt_ring_counts_back_to_its_turns_as_the_paint_step_counts_them()
    {
        const float radiusDifference = 0.2f;
        // The cast drops the fraction, so the growth for 3 turns must lie from 0.4 up to, but not
        // including, 0.6. A value just under the lower bound would count back as 2.
        for (int turns = 1; turns <= 40; turns++)
            Assert.Equal(turns, (int)(GrownRing.GrowthFor(turns, radiusDifference) / radiusDifference + 1f));
    }
}
