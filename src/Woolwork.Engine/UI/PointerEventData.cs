using System.Numerics;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.UI;

/// <summary>The one pointer's state as UI handlers see it. Positions are screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The top-most element under the pointer at the last event.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The element that took the press; it gets the release.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The element that takes drags of this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>The notches of the wheel event being delivered, positive away from the player.</summary>
    public float WheelSteps { get; internal set; }
}
