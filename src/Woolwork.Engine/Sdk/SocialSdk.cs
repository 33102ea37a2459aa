using Woolwork.Engine.Hosting;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Sdk;

/// <summary>
/// The social platform's client as the game sees it: initialisation with a completion callback
/// and a visibility callback, and the app-activation event. On the desktop there is no remote
/// service to reach, so initialisation always succeeds; the visibility callback follows the
/// window being hidden and shown (<see cref="Application.VisibilityChanged"/>).
/// </summary>
public static class SocialSdk
{
    private static Action<bool>? visibilityCallback;

    static SocialSdk() => StaticReset.Register(Reset);

    public static bool IsInitialized { get; private set; }

    /// <summary>How many times initialisation was asked for.</summary>
    public static int InitCount { get; private set; }

    /// <summary>How many app-activation events were sent.</summary>
    public static int ActivationCount { get; private set; }

    /// <summary>Initialises the client, then calls <paramref name="onInitComplete"/>; <paramref name="onVisibilityChanged"/> hears true when the game is shown, false when hidden.</summary>
    public static void Init(Action? onInitComplete, Action<bool>? onVisibilityChanged)
    {
        InitCount++;
        SetVisibilityCallback(onVisibilityChanged);
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public static void ActivateApp()
    {
        if (IsInitialized) ActivationCount++;
    }

    private static void SetVisibilityCallback(Action<bool>? callback)
    {
        Application.VisibilityChanged -= ForwardVisibility;
        visibilityCallback = callback;
        if (callback != null) Application.VisibilityChanged += ForwardVisibility;
    }

    private static void ForwardVisibility(bool shown) => visibilityCallback?.Invoke(shown);

    private static void Reset()
    {
        SetVisibilityCallback(null);
        IsInitialized = false;
        InitCount = 0;
        ActivationCount = 0;
    }
}
