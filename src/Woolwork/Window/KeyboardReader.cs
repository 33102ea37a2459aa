using Raylib_cs;
using Woolwork.Engine.Input;

namespace Woolwork.Desktop.Window;

/// <summary>Turns the window's key presses and releases since the last frame into input events.</summary>
internal static class KeyboardReader
{
    public static void Collect(List<InputEvent> into)
    {
        foreach (var (key, native) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(native)) into.Add(InputEvent.Press(key));
            if (Raylib.IsKeyReleased(native)) into.Add(InputEvent.Release(key));
        }
    }
}
