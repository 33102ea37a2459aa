/*
 * Checks the window's key table against the engine's key enum in both directions, then spot-checks
 * three pairs that counting alone cannot prove right.
 */
using Woolwork.Desktop.Window;
using Woolwork.Engine.Input;

namespace Woolwork.Tests.Window;

[Collection(nameof(KeyMapTests))] // Shares no world: a lane of its own.
public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_exactly_one_window_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        // Sorted lists match only if no key is missing, extra or listed twice; `Key.None` stays
        // out of the table.
        Assert.Equal(keys.Order(), KeyMap.Pairs.Select(p => p.Key).Order());
        Assert.Equal(KeyMap.Pairs.Length, KeyMap.Pairs.Select(p => p.Native).Distinct().Count());
        Assert.Contains((Key.Digit7, Raylib_cs.KeyboardKey.Seven), KeyMap.Pairs);
        Assert.Contains((Key.F12, Raylib_cs.KeyboardKey.F12), KeyMap.Pairs);
        Assert.Contains((Key.Z, Raylib_cs.KeyboardKey.Z), KeyMap.Pairs);
    }
}
