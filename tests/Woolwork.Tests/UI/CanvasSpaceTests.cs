/*
 * Checks how a world position becomes canvas units, on a window of half the canvas size so that
 * pixels and units cannot be confused. The host's setup callback fills the camera and canvas
 * before the assertions read them.
 */
using System.Numerics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.UI;

public class CanvasSpaceTests
{
    [Fact]
    public void World_points_map_to_canvas_units_from_the_lower_left_corner()
    {
        Camera camera = null!;
        RectTransform canvas = null!;
        using var t = new TestHost(_ =>
        {
            var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
            cam.Transform.Position = new Vector3(0, 0, -10);
            camera = cam.AddComponent<Camera>();
            var c = new SceneObject("Canvas", rectTransform: true);
            c.AddComponent<Canvas>();
            canvas = c.RectTransform!;
        }, new() { Width = 540, Height = 960 });

        Assert.Equal(new Vector2(1080, 1920), canvas.Size);
        // The camera looks straight at the origin, so it lands on the canvas centre: half of 1080
        // by 1920.
        Assert.Equal(new Vector2(540, 960), CanvasSpace.WorldToCanvasPoint(canvas, camera, Vector3.Zero));

        var world = new Vector3(1.5f, -2f, 5f);
        var screen = camera.WorldToScreenPoint(world);
        var point = CanvasSpace.WorldToCanvasPoint(canvas, camera, world);
        Assert.Equal(screen.X * 2f, point.X, 3);     // half-size screen: two canvas units per pixel
        Assert.Equal(screen.Y * 2f, point.Y, 3);

        // Ten units behind the camera on its axis: the expected point is the negated centre, which
        // lies off the canvas.
        var behind = CanvasSpace.WorldToCanvasPoint(canvas, camera, new Vector3(0, 0, -20));
        Assert.Equal(new Vector2(-540, -960), behind);
    }
}
