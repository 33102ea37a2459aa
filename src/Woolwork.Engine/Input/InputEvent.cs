using System.Numerics;

namespace Woolwork.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    /// <summary>The mouse wheel turned while the pointer was at <see cref="InputEvent.Position"/>.</summary>
    Wheel,
}

/// <summary>
/// One pointer, key or wheel event; positions are screen pixels, origin bottom-left. A wheel event's
/// steps are the notches turned, positive away from the player (toward the top of a list).
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key = Key.None, float WheelSteps = 0f)
{
    public static InputEvent Down(float x, float y) => new(InputEventKind.PointerDown, new Vector2(x, y));
    public static InputEvent Move(float x, float y) => new(InputEventKind.PointerMove, new Vector2(x, y));
    public static InputEvent Up(float x, float y) => new(InputEventKind.PointerUp, new Vector2(x, y));
    public static InputEvent Press(Key key) => new(InputEventKind.KeyDown, default, key);
    public static InputEvent Release(Key key) => new(InputEventKind.KeyUp, default, key);
    public static InputEvent Wheel(float x, float y, float steps) => new(InputEventKind.Wheel, new Vector2(x, y), Key.None, steps);

    public bool IsPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp;
}
