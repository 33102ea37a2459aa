namespace Woolwork.Desktop.Window;

/// <summary>
/// Decides whether the game counts as visible: not while the window is minimised, and not after
/// it lost the focus it once had, until the focus comes back. A window that never had focus
/// (a bare X server has no window manager to give it) stays visible.
/// </summary>
internal sealed class VisibilityWatch
{
    private bool hadFocus;

    public bool IsVisible(bool minimised, bool focused)
    {
        if (focused) hadFocus = true;
        return !minimised && (focused || !hadFocus);
    }
}
