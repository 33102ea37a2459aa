/*
 * Checks that projecting a world point to the screen and casting a ray back through it hits the
 * object standing there. A boxed decoration and a sphere stand on either side of the view's
 * middle, and three camera angles show that the two conversions stay each other's inverse when the
 * camera turns.
 */
using System.Numerics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Physics;

using Physics = Woolwork.Engine.Physics.Physics;

public class CameraPickTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(15, 0)]
    [InlineData(20, -10)]
    public void A_ray_through_a_screen_point_picks_the_object_drawn_there(float pitch, float yaw)
    {
        using var t = new TestHost(_ => { });
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 4, -15);
        camera.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0);

        var decoration = new SceneObject("3");
        decoration.Transform.Position = new Vector3(-2, 1, 0);
        // The collider and the tag sit on this child, while the name that tells decorations apart
        // is on its parent, so a hit is identified through Transform.Parent.
        var pick = new SceneObject("pick", parent: decoration.Transform) { Tag = "Decoration" };
        pick.AddComponent<Woolwork.Engine.Physics.BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        var other = Shapes.Make("sphere", new Vector3(2, 1, 0), name: "other");

        var onDecoration = Camera.Main!.WorldToScreenPoint(new Vector3(-2, 1, 0));
        Assert.True(Physics.Raycast(camera.ScreenPointToRay(new Vector2(onDecoration.X, onDecoration.Y)), out var hit));
        Assert.Equal("Decoration", hit.SceneObject.Tag);
        Assert.Equal("3", hit.Transform.Parent!.Name);

        var onOther = camera.WorldToScreenPoint(new Vector3(2, 1, 0));
        Assert.True(Physics.Raycast(camera.ScreenPointToRay(new Vector2(onOther.X, onOther.Y)), out hit));
        Assert.Same(other, hit.Collider);

        // The box ends at x = -1.7 and the sphere begins at x = 1.5, so a ray through x = 0 passes
        // between them.
        var between = camera.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.False(Physics.Raycast(camera.ScreenPointToRay(new Vector2(between.X, between.Y)), out _));
    }
}
