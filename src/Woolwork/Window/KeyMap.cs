/*
 * Builds, once at type initialisation, the table that KeyboardReader walks to turn native key
 * presses and releases into engine events.
 */
using Raylib_cs;
using Woolwork.Engine.Input;

namespace Woolwork.Desktop.Window;

/// <summary>The keyboard keys the engine knows, paired with the window's key codes.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Native)[] Pairs = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        };
        // Pairs by offset, so both enums must number their letters consecutively in the same
        // order: i = 2 pairs Key.A + 2 with KeyboardKey.A + 2, the C key.
        for (int i = 0; i < 26; i++) pairs.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return pairs.ToArray();
    }
}
