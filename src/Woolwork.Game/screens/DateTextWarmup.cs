using Woolwork.Engine.Scene;
using Woolwork.Game.Data;

namespace Woolwork.Game.Screens;

/// <summary>
/// The first date read and written costs about 10 ms (the date code's first run), which the
/// gallery's large view paid in the frame it opened; one piece of the menu's spare time pays it
/// ahead instead, with the date of a kept entry.
/// </summary>
public static class DateTextWarmup
{
    private static bool done;

    static DateTextWarmup() => StaticReset.Register(static () => done = false);

    /// <summary>Writes one kept entry's date once; false when done or nothing is kept.</summary>
    public static bool Once()
    {
        if (done || SavedCrafts.Instance.Crafts.Count == 0) return false;
        done = true;
        _ = GalleryUI.DateText(SavedCrafts.Instance.Crafts[0].date);
        return true;
    }
}
