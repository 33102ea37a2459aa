/*
 * Checks rotations, parent chains, layout rectangles, LookAt and sibling order on values small
 * enough to work out by hand. The Euler tests use static functions only; the others create a
 * TestHost first, build SceneObjects under it and read their Transform properties back. Where
 * cached poses are tested, reads and writes alternate on purpose: a read leaves a pose clean, and
 * a later change higher up must make it dirty again. AssertNear allows for rounding, while the
 * layout test compares exactly.
 */
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// A NaN in either vector makes the comparison false, so it fails the test and does not slip
    /// through.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]   // about z, +x goes to +y
    [InlineData(90, 0, 0, 0, 1, 0, 0, 0, 1)]   // about x, +y goes to +z
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]   // about y, +z goes to +x
    public void Euler_turns_follow_the_cyclic_rule(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz)
    {
        var q = Euler.ToQuaternion(ex, ey, ez);
        AssertNear(new Vector3(rx, ry, rz), Vector3.Transform(new Vector3(vx, vy, vz), q));
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        // The order shows in the result: with x first, then y, then z, +x would stay put, go to -z
        // and stay there.
        var q = Euler.ToQuaternion(90, 90, 90);
        // z: x -> y; x: y -> z; y: z -> x.
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, q));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 0, 90)]
    [InlineData(45, 300, 170)]
    [InlineData(90, 10, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // The rotations are compared and not the angles, because several triples can describe one
        // turn. With x at 90, for example, the y and z turns share an axis and only their
        // combination is fixed.
        var back = Euler.ToQuaternion(Euler.FromQuaternion(Euler.ToQuaternion(x, y, z)));
        var q = Euler.ToQuaternion(x, y, z);
        // q and -q are the same rotation, hence the absolute value. A dot product of 0.9999 still
        // allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(back, q)) > 0.9999f);
    }

    [Fact]
    public void World_pose_follows_parents_and_set_parent_can_keep_it()
    {
        using var t = new TestHost(_ => { });
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The local (1, 0, 0) is doubled to (2, 0, 0), turned to (0, 2, 0) and then moved by the
        // parent's 10 along x.
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);

        parent.Transform.Position = new Vector3(0, 0, 0);
        AssertNear(new Vector3(0, 2, 0), child.Transform.Position);

        var other = new SceneObject("other");
        // With true the world pose stays. The new parent has no scale or turn of its own, so the
        // child's local values must take over the factor 2 and the 90 degrees, which leaves its
        // right side along +y.
        child.Transform.SetParent(other.Transform, true);
        AssertNear(new Vector3(0, 2, 0), child.Transform.Position);
        AssertNear(new Vector3(2, 2, 2), child.Transform.LossyScale);
        AssertNear(Vector3.UnitY, child.Transform.Right);
    }

    [Fact]
    public void A_rectangle_read_and_moved_as_a_plain_transform_goes_by_its_layout()
    {
        using var t = new TestHost(_ => { });
        var frame = (RectTransform)new SceneObject("frame", rectTransform: true).Transform;
        frame.SizeDelta = new Vector2(200, 100);
        var box = (RectTransform)new SceneObject("box", rectTransform: true, parent: frame).Transform;
        // Both anchors sit on the frame's upper right corner. For a frame of 200 by 100 that is
        // (100, 50) from its centre, the local position expected below.
        box.AnchorMin = box.AnchorMax = new Vector2(1f, 1f);
        Transform plain = box;

        Assert.Equal(new Vector3(100, 50, 0), plain.LocalPosition);
        // Writing the plain position has to work back to the layout: 70 - 100 and 20 - 50 give the
        // anchored (-30, -30), while z is kept as written.
        plain.LocalPosition = new Vector3(70, 20, 3);
        Assert.Equal(new Vector2(-30, -30), box.AnchoredPosition);
        Assert.Equal(new Vector3(70, 20, 3), plain.Position);
        // Half the width brings the corner from x = 100 to 50. The anchored offset of -30 stays,
        // so x becomes 20; the height is unchanged and so is y.
        frame.SizeDelta = new Vector2(100, 100);
        Assert.Equal(new Vector3(20, 20, 3), plain.Position);
    }

    [Fact]
    public void A_cached_world_pose_is_refreshed_whatever_was_read_moved_or_reparented_before()
    {
        using var t = new TestHost(_ => { });
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var mid = new SceneObject("mid", parent: a).Transform;
        var leaf = new SceneObject("leaf", parent: mid).Transform;
        var sibling = new SceneObject("sibling", parent: mid).Transform;
        leaf.LocalPosition = new Vector3(1, 0, 0);
        sibling.LocalPosition = new Vector3(0, 1, 0);

        AssertNear(new Vector3(1, 0, 0), leaf.Position);          // leaf clean, sibling dirty
        a.Position = new Vector3(5, 0, 0);
        AssertNear(new Vector3(6, 0, 0), leaf.Position);
        AssertNear(new Vector3(5, 1, 0), sibling.Position);       // both clean
        a.Position = new Vector3(7, 0, 0);
        a.Position = new Vector3(8, 0, 0);                        // twice before any read
        AssertNear(new Vector3(9, 0, 0), leaf.Position);
        AssertNear(new Vector3(8, 1, 0), sibling.Position);

        // False keeps the local (1, 0, 0). From here moves of b must reach the leaf and moves of a
        // must not, which is why it is read again after a goes back to zero.
        leaf.SetParent(b, false);                                 // a clean leaf changes parent
        b.Position = new Vector3(0, 3, 0);
        AssertNear(new Vector3(1, 3, 0), leaf.Position);
        a.Position = Vector3.Zero;
        AssertNear(new Vector3(0, 1, 0), sibling.Position);
        AssertNear(new Vector3(1, 3, 0), leaf.Position);

        SceneObject.Destroy(sibling.SceneObject);                 // a clean child leaves
        t.World.FlushDestroyed();
        // The leaf returns to the chain of a and mid after its sibling has gone. The next move of
        // a must reach it: x = 1 is its own offset, z = 4 comes from a.
        leaf.SetParent(mid, false);
        a.Position = new Vector3(0, 0, 4);
        AssertNear(new Vector3(1, 0, 4), leaf.Position);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        using var t = new TestHost(_ => { });
        var o = new SceneObject("o");
        o.Transform.Position = new Vector3(1, 2, 3);
        // The target is 7 units along +z from (1, 2, 3). The second one is 4 units along +x at the
        // same height, so up has to stay +y.
        o.Transform.LookAt(new Vector3(1, 2, 10));
        AssertNear(Vector3.UnitZ, o.Transform.Forward);
        o.Transform.LookAt(new Vector3(5, 2, 3));
        AssertNear(Vector3.UnitX, o.Transform.Forward);
        AssertNear(Vector3.UnitY, o.Transform.Up);
    }

    [Theory]
    [InlineData("d", 0, "dabc")]
    [InlineData("d", 2, "abdc")]
    [InlineData("a", 3, "bcda")]
    [InlineData("b", 1, "abcd")]
    [InlineData("c", 99, "abdc")]
    [InlineData("c", -5, "cabd")]
    public void A_sibling_move_puts_the_child_at_the_clamped_place_and_keeps_the_others_in_order(string moved, int index, string order)
    {
        using var t = new TestHost(_ => { });
        var parent = new SceneObject("p").Transform;
        foreach (var name in new[] { "a", "b", "c", "d" }) _ = new SceneObject(name, parent: parent);

        // The index is the place after the move: a to 3 gives bcda. With four children 99 is cut
        // to 3 and -5 to 0.
        parent.Find(moved)!.SetSiblingIndex(index);

        Assert.Equal(order, string.Concat(parent.Children.Select(c => c.Name)));
        // The index a child reports is checked apart from the list order, so the two cannot drift
        // apart unnoticed.
        Assert.All(parent.Children, c => Assert.Equal(order.IndexOf(c.Name, StringComparison.Ordinal), c.GetSiblingIndex()));
    }
}
