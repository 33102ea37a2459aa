using System.Numerics;

namespace Woolwork.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
}

/// <summary>One pointer or key event; pointer positions are screen pixels, origin bottom-left.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key = Key.None)
{
    public static InputEvent Down(float x, float y) => new(InputEventKind.PointerDown, new Vector2(x, y));
    public static InputEvent Move(float x, float y) => new(InputEventKind.PointerMove, new Vector2(x, y));
    public static InputEvent Up(float x, float y) => new(InputEventKind.PointerUp, new Vector2(x, y));
    public static InputEvent Press(Key key) => new(InputEventKind.KeyDown, default, key);
    public static InputEvent Release(Key key) => new(InputEventKind.KeyUp, default, key);

    public bool IsPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp;
}
