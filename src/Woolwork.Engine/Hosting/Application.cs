namespace Woolwork.Engine.Hosting;

/// <summary>What the game knows of the running application: visibility and quitting.</summary>
public static class Application
{
    public static bool IsVisible { get; private set; } = true;
    public static bool IsQuitting { get; internal set; }
    public static bool QuitRequested { get; private set; }

    /// <summary>The game asks to keep running (frames, sound) while the window is hidden.</summary>
    public static bool RunInBackground { get; set; }

    /// <summary>The developer asked for the game's development keys; a player never has them.</summary>
    public static bool DevelopmentKeys { get; internal set; }

    /// <summary>Raised with true when the window is shown again and false when it is hidden.</summary>
    public static event Action<bool>? VisibilityChanged;

    public static void RequestQuit() => QuitRequested = true;

    internal static void SetVisible(bool visible)
    {
        if (IsVisible == visible) return;
        IsVisible = visible;
        VisibilityChanged?.Invoke(visible);
    }

    internal static void Reset()
    {
        IsVisible = true;
        IsQuitting = false;
        QuitRequested = false;
        RunInBackground = false;
        DevelopmentKeys = false;
        VisibilityChanged = null;
    }
}
