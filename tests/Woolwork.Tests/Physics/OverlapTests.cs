/*
 * Checks the overlap test between convex colliders, first with hand-placed pairs and then against
 * independent calculations. The fixed cases sit just on either side of touching, for spheres,
 * boxes, meshes and capsules. Two broader tests compare many placements with an exact
 * sphere-to-box distance and with a separating-axis calculation made by SeparatingGap. Both skip
 * placements too close to touching, where rounding could decide, and then make sure that enough
 * cases were left.
 */
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Physics;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Physics;

public class OverlapTests
{
    private const float R = 0.70710678f; // half the diagonal of a unit square

    /// <summary>
    /// Spheres have radius 0.5, boxes and meshes are unit cubes, and a capsule is a segment from y
    /// = -0.5 to 0.5 with radius 0.5. Exact touching counts as overlap. In the row at (1.1, 1.1),
    /// the turned box reaches 0.5 along the diagonal and the other 0.707, together 1.207, but the
    /// centres are 1.556 apart. On x and y alone they would seem to meet, since 0.707 + 0.5 is more
    /// than 1.1.
    /// </summary>
    [Theory]
    // kind A at the origin (turned by euler A), kind B at (bx, by, 0) turned by euler B
    [InlineData("sphere", 0, 0, 0, "sphere", 0.9f, 0, 0, 0, 0, true)]
    [InlineData("sphere", 0, 0, 0, "sphere", 1f, 0, 0, 0, 0, true)]
    [InlineData("sphere", 0, 0, 0, "sphere", 1.001f, 0, 0, 0, 0, false)]
    [InlineData("box", 0, 0, 0, "box", 1f, 0, 0, 0, 0, true)]
    [InlineData("box", 0, 0, 0, "box", 1.001f, 0, 0, 0, 0, false)]
    [InlineData("box", 0, 0, 0, "box", 1.2f, 0, 0, 0, 0, false)]
    [InlineData("box", 0, 0, 45, "box", 1.2f, 0, 0, 0, 0, true)]          // the turned corner reaches out to 0.707
    [InlineData("box", 0, 0, 45, "box", 1.1f, 1.1f, 0, 0, 0, false)]      // boxes around them overlap, the shapes do not
    [InlineData("box", 0, 0, 45, "box", 0.85f, 0.2f, 0, 0, 0, true)]
    [InlineData("box", 0, 0, 45, "box", 0, 2 * R, 45, 0, 0, true)]        // crossing edges exactly touching
    [InlineData("box", 0, 0, 45, "box", 0, 2 * R + 0.002f, 45, 0, 0, false)]
    [InlineData("box", 0, 0, 0, "sphere", 0.85f, 0.85f, 0, 0, 0, true)]   // 0.495 from the corner
    [InlineData("box", 0, 0, 0, "sphere", 0.86f, 0.86f, 0, 0, 0, false)]  // 0.509 from the corner
    [InlineData("mesh", 0, 0, 0, "sphere", 1f, 0, 0, 0, 0, true)]         // touching
    [InlineData("mesh", 0, 0, 0, "sphere", 1.001f, 0, 0, 0, 0, false)]    // apart by a hair
    [InlineData("mesh", 0, 0, 45, "sphere", R + 0.499f, 0, 0, 0, 0, true)]
    [InlineData("mesh", 0, 0, 45, "sphere", R + 0.501f, 0, 0, 0, 0, false)]
    [InlineData("mesh", 0, 0, 45, "box", 1.2f, 0, 0, 0, 0, true)]
    [InlineData("mesh", 0, 0, 45, "mesh", 1.1f, 1.1f, 0, 0, 0, false)]
    [InlineData("mesh", 0, 0, 0, "box", 100f, 0, 0, 0, 0, false)]         // far apart
    [InlineData("sphere", 0, 0, 0, "mesh", 0, -100f, 0, 0, 0, false)]
    [InlineData("capsule", 0, 0, 0, "sphere", 1f, 0.4f, 0, 0, 0, true)]     // beside the segment
    [InlineData("capsule", 0, 0, 0, "sphere", 1.001f, 0.4f, 0, 0, 0, false)]
    [InlineData("capsule", 0, 0, 0, "sphere", 0, 1.5f, 0, 0, 0, true)]      // beyond its end
    [InlineData("capsule", 0, 0, 0, "sphere", 0.71f, 1.21f, 0, 0, 0, false)] // 1.004 from the end point
    [InlineData("capsule", 0, 0, 90, "sphere", 1.5f, 0, 0, 0, 0, true)]     // turned: the segment along x
    [InlineData("capsule", 0, 0, 90, "sphere", 0, 1.001f, 0, 0, 0, false)]
    [InlineData("capsule", 0, 0, 0, "box", 0, 1.5f, 0, 0, 0, true)]
    [InlineData("capsule", 0, 0, 0, "mesh", 0, 1.502f, 0, 0, 0, false)]
    public void Convex_pairs_touch_only_when_their_shapes_do(
        string a, float aEx, float aEy, float aEz, string b, float bx, float by, float bEx, float bEy, float bEz, bool expected)
    {
        using var t = new TestHost(_ => { });
        var ca = Shapes.Make(a, Vector3.Zero, new Vector3(aEx, aEy, aEz));
        var cb = Shapes.Make(b, new Vector3(bx, by, 0), new Vector3(bEx, bEy, bEz));
        Assert.Equal(expected, ca.Overlaps(cb));
        // Asked both ways round, since the answer must not depend on which collider is the caller.
        Assert.Equal(expected, cb.Overlaps(ca));
    }

    /// <summary>
    /// The sphere's radius becomes 0.5 * 2 = 1 and the mesh ends at x = 0.5, so they touch with the
    /// sphere's centre at 1.5 and are 0.002 apart at 1.502.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1.502f, false)]
    public void Scale_grows_the_volumes(float sphereX, bool expected)
    {
        using var t = new TestHost(_ => { });
        var sphere = Shapes.Make("sphere", new Vector3(sphereX, 0, 0), scale: new Vector3(2, 1, 1)); // radius follows the largest axis
        var mesh = Shapes.Make("mesh", new Vector3(-0.5f, 0, 0), scale: new Vector3(2, 3, 3));     // reaches x = 0.5
        Assert.Equal(expected, mesh.Overlaps(sphere));
    }

    /// <summary>
    /// A ring of 24 points round the x axis and one spike out along +x: the spike is found wherever
    /// it stands among the points (first, inside a run searched together, at a run's edge, last).
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(24)]
    public void A_mesh_volume_reaches_its_farthest_point_wherever_that_point_is_listed(int spikeAt)
    {
        using var t = new TestHost(_ => { });
        var points = new List<Vector3>();
        for (int i = 0; i < 24; i++)
        {
            // Steps of 15 degrees, so 24 points close the circle.
            float a = i * MathF.PI / 12f;
            points.Add(new Vector3(0f, 0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a)));
        }
        // Inserting shifts the later ring points up by one. The spike can therefore stand at any
        // index from 0 to 24, the last being the end of the list.
        points.Insert(spikeAt, new Vector3(2f, 0f, 0f));
        var mesh = new Woolwork.Engine.Rendering.Mesh();
        mesh.SetVertices(points.ToArray());
        var volume = new Woolwork.Engine.Scene.SceneObject("ring").AddComponent<MeshCollider>();
        volume.Mesh = mesh;
        // The spike ends at x = 2 and the sphere's radius is 0.5, so contact ends at 2.5. If the
        // search missed the spike, the volume would seem to end at the ring, x = 0, and the first
        // check would fail.
        var sphere = Shapes.Make("sphere", new Vector3(2.499f, 0f, 0f));
        Assert.True(volume.Overlaps(sphere));
        sphere.Transform.Position = new Vector3(2.52f, 0f, 0f);
        Assert.False(volume.Overlaps(sphere));
    }

    /// <summary>Checks the convex test against the exact distance from a sphere's centre to a turned box.</summary>
    [Theory]
    [InlineData("box")]
    [InlineData("mesh")]
    public void A_sphere_around_a_turned_box_agrees_with_the_exact_distance(string kind)
    {
        using var t = new TestHost(_ => { });
        var rotation = new Vector3(30, 20, 10);
        var scale = new Vector3(1.5f, 0.5f, 1f);
        var box = Shapes.Make(kind, new Vector3(0.3f, -0.2f, 0.1f), rotation, scale);
        var sphere = Shapes.Make("sphere", Vector3.Zero);
        int checkedCases = 0;
        for (float x = -1.6f; x <= 1.6f; x += 0.1f)
        for (float y = -1.6f; y <= 1.6f; y += 0.1f)
        for (float z = -1.6f; z <= 1.6f; z += 0.2f)
        {
            var p = new Vector3(x, y, z);
            sphere.Transform.Position = p;
            // The nearest point of the box is found in its own space, where clamping each axis to
            // half a unit is enough even with uneven scale. The distance must then be measured in
            // world space, because local lengths are stretched by that scale.
            var local = box.Transform.InverseTransformPoint(p);
            var nearestLocal = Vector3.Clamp(local, new Vector3(-0.5f), new Vector3(0.5f));
            float distance = Vector3.Distance(box.Transform.TransformPoint(nearestLocal), p);
            // Within 0.002 of touching, rounding may tip either calculation, so such points prove
            // nothing.
            if (MathF.Abs(distance - 0.5f) < 2e-3f) continue;
            Assert.True(distance < 0.5f == box.Overlaps(sphere), $"sphere at {p}: distance {distance}");
            checkedCases++;
        }
        // The grid has about 33 * 33 * 17 points. This keeps the test from passing because nearly
        // all of them were skipped.
        Assert.True(checkedCases > 5000);
    }

    /// <summary>Checks the convex test on turned box pairs against the separating-axis test.</summary>
    [Fact]
    public void Turned_box_pairs_agree_with_the_separating_axis_test()
    {
        using var t = new TestHost(_ => { });
        var a = Shapes.Make("box", Vector3.Zero, scale: new Vector3(1, 2, 0.5f));
        var b = Shapes.Make("mesh", Vector3.Zero, scale: new Vector3(0.7f, 0.7f, 1.5f));
        // The fixed seed makes the case number in a failure message lead to the same placement on
        // the next run.
        var random = new Random(7);
        int overlaps = 0, apart = 0;
        for (int i = 0; i < 3000; i++)
        {
            a.Transform.LocalEulerAngles = RandomEuler(random);
            b.Transform.LocalEulerAngles = RandomEuler(random);
            b.Transform.Position = new Vector3(Next(random, 2.2f), Next(random, 2.2f), Next(random, 2.2f));
            // These are half sizes and must follow the scales above: (1, 2, 0.5) gives (0.5, 1,
            // 0.25). If only one of the two is changed, the comparison is between different boxes.
            float gap = SeparatingGap(a.Transform, new Vector3(0.5f, 1f, 0.25f), b.Transform, new Vector3(0.35f, 0.35f, 0.75f));
            if (MathF.Abs(gap) < 2e-3f) continue;
            bool exact = gap < 0f;
            Assert.True(exact == a.Overlaps(b), $"case {i}: gap {gap}");
            if (exact) overlaps++; else apart++;
        }
        // Both outcomes must be common, or a test that gave the same answer every time could come
        // close to passing.
        Assert.True(overlaps > 300 && apart > 300);
    }

    /// <summary>
    /// Maps [0, 1) onto [-range, range): a draw of 0.25 with range 180 gives -90.
    /// </summary>
    private static float Next(Random r, float range) => (float)(r.NextDouble() * 2 - 1) * range;

    private static Vector3 RandomEuler(Random r) => new(Next(r, 180), Next(r, 180), Next(r, 180));

    /// <summary>The largest separation along the 15 candidate axes of two boxes; negative means they overlap.</summary>
    private static float SeparatingGap(Woolwork.Engine.Scene.Transform ta, Vector3 ha, Woolwork.Engine.Scene.Transform tb, Vector3 hb)
    {
        Vector3[] ua = [ta.Right, ta.Up, ta.Forward];
        Vector3[] ub = [tb.Right, tb.Up, tb.Forward];
        // Six face directions, to which up to nine edge cross products are added.
        var axes = new List<Vector3>(ua.Concat(ub));
        foreach (var x in ua)
            foreach (var y in ub)
            {
                var c = Vector3.Cross(x, y);
                // Parallel edges give a cross product near zero that has no usable direction.
                // Leaving it out loses nothing, as the face axes cover that case: two aligned
                // boxes drop three and keep 6 + 6 = 12 axes.
                if (c.LengthSquared() > 1e-6f) axes.Add(Vector3.Normalize(c));
            }
        var d = tb.Position - ta.Position;
        float worst = float.NegativeInfinity;
        foreach (var axis in axes)
        {
            // How far a box reaches from its centre along the axis: each half size weighted by how
            // closely its side follows that axis.
            float ra = ha.X * MathF.Abs(Vector3.Dot(ua[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(ua[1], axis)) + ha.Z * MathF.Abs(Vector3.Dot(ua[2], axis));
            float rb = hb.X * MathF.Abs(Vector3.Dot(ub[0], axis)) + hb.Y * MathF.Abs(Vector3.Dot(ub[1], axis)) + hb.Z * MathF.Abs(Vector3.Dot(ub[2], axis));
            // Distance between centres along the axis, less both reaches: unit boxes 1.2 apart on
            // x give 1.2 - 0.5 - 0.5 = 0.2. The maximum is kept because a single axis with a
            // positive gap is enough to prove the boxes apart.
            worst = MathF.Max(worst, MathF.Abs(Vector3.Dot(d, axis)) - ra - rb);
        }
        return worst;
    }
}
