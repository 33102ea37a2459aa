/*
 * Checks the camera's mapping between screen and world in both directions, on a screen of 1080 by
 * 1920 whose centre is (540, 960). The Z of a screen point is its depth in front of the camera,
 * and it must survive the round trip too.
 */
using System.Numerics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Engine;

public class CameraTests
{
    [Theory]
    [InlineData(540, 960, 30)]
    [InlineData(0, 0, 5)]
    [InlineData(1080, 1920, 12.5f)]
    [InlineData(100, 1700, 0.5f)]
    public void Screen_points_round_trip_at_the_same_depth(float x, float y, float depth)
    {
        using var t = new TestHost(_ => { });
        var cam = new SceneObject("cam").AddComponent<Camera>();
        // Moved off the origin and tilted by 10 degrees, so both position and rotation have to be
        // undone on the way back.
        cam.Transform.Position = new Vector3(0, 3, -30);
        cam.Transform.LocalEulerAngles = new Vector3(10, 0, 0);
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(depth, back.Z, 3);
    }

    [Fact]
    public void Screen_centre_lies_on_the_view_axis_and_y_grows_upward()
    {
        using var t = new TestHost(_ => { });
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        // From z = -10 looking along +Z, a depth of 10 lands on the origin.
        var centre = cam.ScreenToWorldPoint(new Vector3(540, 960, 10));
        Assert.True(Vector3.Distance(Vector3.Zero, centre) < 1e-4f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 0)).Y > 960);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 0)).X > 540);
        var ray = cam.ScreenPointToRay(new Vector2(540, 960));
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-4f);
    }
}
