using System.Numerics;
using Raylib_cs;
using Woolwork.Engine.Input;

namespace Woolwork.Desktop.Window;

/// <summary>
/// The left mouse button as the one finger: press, drag and release become pointer events in
/// screen points (origin bottom-left, so the window's y is flipped). A finger that is still down
/// when the window loses focus is lifted where it last was, so no press is left hanging.
/// </summary>
internal sealed class MouseFinger
{
    private bool down;
    private Vector2 last;

    public void Collect(List<InputEvent> into, int screenHeight)
    {
        var m = Raylib.GetMousePosition();
        var p = new Vector2(m.X, screenHeight - m.Y);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed && !down)
        {
            down = true;
            last = p;
            into.Add(InputEvent.Down(p.X, p.Y));
        }
        if (down && p != last)
        {
            last = p;
            into.Add(InputEvent.Move(p.X, p.Y));
        }
        if (down && (released || !Raylib.IsMouseButtonDown(MouseButton.Left)))
        {
            down = false;
            into.Add(InputEvent.Up(p.X, p.Y));
        }
    }

    /// <summary>Lifts a finger that is down (focus lost).</summary>
    public void Lift(List<InputEvent> into)
    {
        if (!down) return;
        down = false;
        into.Add(InputEvent.Up(last.X, last.Y));
    }
}
