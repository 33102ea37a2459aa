using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Rendering;

/// <summary>
/// The pictures a coming screen will draw in its first frame, by resource path, told while the
/// current screen idles, so a window's renderer can put them on the card in spare time and that
/// first frame only draws them. A new telling replaces the last. The headless host never asks, so
/// telling changes nothing the game does.
/// </summary>
public static class DrawAhead
{
    private static readonly List<string> Expected = new();

    static DrawAhead() => StaticReset.Register(Expected.Clear);

    public static void Expect(IEnumerable<string> resourcePaths)
    {
        Expected.Clear();
        Expected.AddRange(resourcePaths);
    }

    /// <summary>Moves what was told into <paramref name="into"/>; false when nothing was.</summary>
    public static bool TakeAll(List<string> into)
    {
        if (Expected.Count == 0) return false;
        into.AddRange(Expected);
        Expected.Clear();
        return true;
    }
}
