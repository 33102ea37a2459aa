using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.UI;

/// <summary>A drawable UI element: a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the element catches pointer presses (even when fully transparent).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? Rect => SceneObject.RectTransform;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public virtual bool HitTest(Vector2 screenPoint) => Rect?.ContainsScreenPoint(screenPoint) ?? false;
}
