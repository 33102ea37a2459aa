using System.Numerics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Desktop.Autoplay;

/// <summary>Where things are on the screen, as a player would see them.</summary>
public static class ScreenLocator
{
    /// <summary>The screen centre of a UI element.</summary>
    public static Vector2 Centre(Component element) => Centre(element.Transform);

    public static Vector2 Centre(Transform t)
    {
        if (t is not RectTransform rect) return new Vector2(t.Position.X, t.Position.Y);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var mid = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(mid.X, mid.Y);
    }

    /// <summary>The screen point of a world point through the main camera.</summary>
    public static Vector2 OfWorld(Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("no main camera");
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>True when the element is shown and would take a press.</summary>
    public static bool IsPressable(Button? button) =>
        button != null && button.IsActiveAndEnabled && button.Interactable;
}
