/*
 * Checks ray queries against colliders placed by hand, where every expected distance can be worked
 * out from the shapes' sizes. Each test starts a TestHost first, then creates its shapes, then
 * queries at once without running a frame; disposing the host ends the test's world. TwoBoxes
 * supplies the pair used for ordering and filtering, and Hit shortens the queries that only ask
 * which collider was found.
 */
using System.Numerics;
using Woolwork.Engine.Physics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Physics;

using Physics = Woolwork.Engine.Physics.Physics;

public class RaycastTests
{
    private static readonly Ray AlongZ = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    /// <summary>Two unit boxes on the ray, the far one made first so that order comes from distance.</summary>
    private static (Collider near, Collider far) TwoBoxes()
    {
        // Creation order is the reverse of distance order, so a query that returned hits in
        // creation order would fail the tests.
        var far = Shapes.Make("box", new Vector3(0, 0, 10), name: "far");
        var near = Shapes.Make("box", new Vector3(0, 0, 5), name: "near");
        return (near, far);
    }

    [Fact]
    public void The_nearest_hit_comes_first_and_all_hits_come_in_order_of_distance()
    {
        using var t = new TestHost(_ => { });
        var (near, far) = TwoBoxes();

        Assert.True(Physics.Raycast(AlongZ, out var hit));
        Assert.Same(near, hit.Collider);
        // The origin is at z = -10 and the near box, centred at 5, has its front face at 4.5,
        // which gives 14.5. The far box's face at 9.5 gives 19.5 below.
        Assert.Equal(14.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.Same(near.SceneObject, hit.SceneObject);

        var all = Physics.RaycastAll(AlongZ);
        Assert.Equal(new[] { near, far }, all.Select(h => h.Collider));
        Assert.Equal(19.5f, all[1].Distance, 4);

        Assert.False(Physics.Raycast(new Ray(AlongZ.Origin, Vector3.UnitX), out _));
        // Pointing backwards must give an empty result: boxes behind the origin do not count at a
        // negative distance.
        Assert.Empty(Physics.RaycastAll(new Ray(AlongZ.Origin, -Vector3.UnitZ)));
    }

    [Fact]
    public void Distance_layers_triggers_and_disabled_colliders_filter_the_hits()
    {
        using var t = new TestHost(_ => { });
        var (near, far) = TwoBoxes();

        // The near face is 14.5 away, so a limit of 14 stops short of it and 15 reaches it.
        Assert.False(Physics.Raycast(AlongZ, out _, maxDistance: 14f));
        Assert.True(Physics.Raycast(AlongZ, out var hit, maxDistance: 15f));
        Assert.Same(near, hit.Collider);

        near.IsTrigger = true;
        // Triggers are hit by default; only hitTriggers: false lets the ray pass on to the far
        // box.
        Assert.Same(near, Hit(AlongZ));
        Assert.True(Physics.Raycast(AlongZ, out hit, hitTriggers: false));
        Assert.Same(far, hit.Collider);
        near.IsTrigger = false;

        near.SceneObject.Layer = 2; // "Ignore Raycast"
        Assert.Same(far, Hit(AlongZ));
        // The default mask leaves layer 2 out, so the near box is found again only when the mask
        // names every layer.
        Assert.True(Physics.Raycast(AlongZ, out hit, layerMask: Layers.Everything));
        Assert.Same(near, hit.Collider);
        Assert.False(Physics.Raycast(AlongZ, out _, layerMask: 1 << 3));
        near.SceneObject.Layer = 0;

        near.Enabled = false;
        Assert.Same(far, Hit(AlongZ));
        far.SceneObject.SetActive(false);
        Assert.Null(Hit(AlongZ));
    }

    /// <summary>
    /// The centre is 15 from the origin, so the expected distance is 15 minus the half-extent
    /// towards the ray: 0.5 at scale 1, 1.5 at scale 3, and half the diagonal, 0.7071, for a box
    /// turned by 45 degrees.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0, 1, 14.5f)]
    [InlineData("box", 0, 1, 14.5f)]
    [InlineData("mesh", 0, 1, 14.5f)]
    [InlineData("box", 45, 1, 15f - 0.70710678f)]  // turned about y, an edge faces the ray
    [InlineData("mesh", 45, 1, 15f - 0.70710678f)]
    [InlineData("sphere", 0, 3, 13.5f)]
    [InlineData("mesh", 0, 3, 13.5f)]
    [InlineData("capsule", 0, 1, 14.5f)]
    [InlineData("capsule", 0, 3, 13.5f)]
    public void Each_shape_is_hit_where_its_surface_is(string kind, float turnY, float scale, float expected)
    {
        using var t = new TestHost(_ => { });
        var target = Shapes.Make(kind, new Vector3(0, 0, 5), new Vector3(0, turnY, 0), new Vector3(scale));
        var slanted = new Ray(AlongZ.Origin, new Vector3(0, 0, 7)); // any length of direction serves
        Assert.True(Physics.Raycast(slanted, out var hit));
        Assert.Same(target, hit.Collider);
        Assert.Equal(expected, hit.Distance, 3);
        // The bound is loose because at 45 degrees either face beside the edge may be reported,
        // and both give about -0.707.
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitZ) < -0.5f);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    [InlineData("mesh")]
    [InlineData("capsule")]
    public void A_ray_that_starts_inside_a_volume_does_not_hit_it(string kind)
    {
        using var t = new TestHost(_ => { });
        Shapes.Make(kind, Vector3.Zero);
        var far = Shapes.Make("box", new Vector3(0, 0, 5), name: "far");
        Assert.Same(far, Hit(new Ray(new Vector3(0.1f, 0.1f, 0.1f), Vector3.UnitZ)));
    }

    /// <summary>
    /// At offset 0.3 the ball's surface is sqrt(0.25 - 0.09) = 0.4 below its centre at y = -0.5, so
    /// the ray meets it at -0.9 after 9.1. An expected value of -1 stands for a miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 9f)]        // the lower end's ball, 1 below the centre
    [InlineData(0.3f, 9.1f)]    // off the axis the ball's surface lies higher
    [InlineData(0.51f, -1f)]    // beside the capsule
    public void A_ray_along_a_capsule_meets_its_end_ball(float offset, float expected)
    {
        using var t = new TestHost(_ => { });
        Shapes.Make("capsule", Vector3.Zero);
        bool hit = Physics.Raycast(new Ray(new Vector3(offset, -10, 0), Vector3.UnitY), out var found);
        Assert.Equal(expected >= 0, hit);
        if (hit) Assert.Equal(expected, found.Distance, 3);
    }

    [Fact]
    public void A_ray_passing_just_beside_a_turned_mesh_misses_it()
    {
        using var t = new TestHost(_ => { });
        Shapes.Make("mesh", new Vector3(0, 0, 5), new Vector3(0, 0, 45));
        Assert.NotNull(Hit(new Ray(new Vector3(0.70f, 0, -10), Vector3.UnitZ)));
        Assert.Null(Hit(new Ray(new Vector3(0.72f, 0, -10), Vector3.UnitZ)));
        // The turned square reaches 0.7071 along x and y but only where |x| + |y| stays within
        // that. The point (0.5, 0.5) lies inside its axis-aligned bounds yet outside the shape, so
        // testing bounds alone would wrongly hit.
        Assert.Null(Hit(new Ray(new Vector3(0.5f, 0.5f, -10), Vector3.UnitZ)));
    }

    private static Collider? Hit(Ray ray) => Physics.Raycast(ray, out var hit) ? hit.Collider : null;
}
