using System.Numerics;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Rendering;

namespace Woolwork.Engine.UI;

/// <summary>Conversions between the 3D scene and canvas rectangles.</summary>
public static class CanvasSpace
{
    /// <summary>
    /// The point of a canvas rectangle, in its units from its lower-left corner, over which
    /// <paramref name="world"/> appears through <paramref name="camera"/>. A point behind the camera
    /// is mirrored through the view's centre, as its viewport coordinates are negated.
    /// </summary>
    public static Vector2 WorldToCanvasPoint(RectTransform canvasRect, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        var viewport = new Vector2(screen.X / Screen.Width, screen.Y / Screen.Height);
        if (screen.Z < 0f) viewport = -viewport;
        return viewport * canvasRect.Size;
    }
}
