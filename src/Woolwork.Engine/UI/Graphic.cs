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

    /// <summary>The alpha it is drawn with: its own times that of every <see cref="CanvasGroup"/> on it or above it.</summary>
    public float DrawnAlpha
    {
        get
        {
            float alpha = Color.A;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var group = t.SceneObject.GetComponent<CanvasGroup>();
                if (group != null && group.Enabled) alpha *= group.Alpha;
            }
            return alpha;
        }
    }

    public virtual bool HitTest(Vector2 screenPoint) => Rect?.ContainsScreenPoint(screenPoint) ?? false;
}
