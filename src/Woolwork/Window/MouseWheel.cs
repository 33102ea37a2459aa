using Raylib_cs;
using Woolwork.Engine.Input;

namespace Woolwork.Desktop.Window;

/// <summary>The mouse wheel: the notches turned since the last frame, at the pointer's screen point (origin bottom-left).</summary>
internal static class MouseWheel
{
    public static void Collect(List<InputEvent> into, int screenHeight)
    {
        float steps = Raylib.GetMouseWheelMove();
        if (steps == 0f) return;
        var m = Raylib.GetMousePosition();
        into.Add(InputEvent.Wheel(m.X, screenHeight - m.Y, steps));
    }
}
