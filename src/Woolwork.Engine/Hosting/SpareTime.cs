using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Hosting;

/// <summary>
/// Work done ahead of need, one piece at a time, in the time a window's frames leave spare (the
/// window asks between frames). The headless host never asks, so no work here may change what
/// the game does: it only makes a later frame cheaper.
/// </summary>
public static class SpareTime
{
    private static readonly List<Func<bool>> Works = new();

    static SpareTime() => StaticReset.Register(Works.Clear);

    /// <summary>Adds <paramref name="work"/>: each call does one piece and returns false when it had none to do.</summary>
    public static void Add(Func<bool> work)
    {
        if (!Works.Contains(work)) Works.Add(work);
    }

    public static void Remove(Func<bool> work) => Works.Remove(work);

    /// <summary>One piece of the first work that has one; false when none had.</summary>
    public static bool RunPiece()
    {
        for (int i = 0; i < Works.Count; i++)
            if (Works[i]()) return true;
        return false;
    }
}
