using System.Collections.Concurrent;
using System.Reflection;

namespace Woolwork.Engine.Scene;

/// <summary>Which per-frame methods (and the quit, disable and destroy calls) a component type overrides, found once per type.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    ApplicationQuit = 8,
    Disable = 16,
    Destroy = 32,
}

internal static class ComponentCallbacks
{
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> Cache = new();

    public static FrameCallbacks Of(Type type) => Cache.GetOrAdd(type, Inspect);

    public static bool HearsQuit(Component c) => Hears(c, FrameCallbacks.ApplicationQuit);

    /// <summary>Whether <paramref name="c"/>'s type overrides the call; the base ones do nothing, so the others need no call.</summary>
    public static bool Hears(Component c, FrameCallbacks call) => (Of(c.GetType()) & call) != 0;

    private static FrameCallbacks Inspect(Type type)
    {
        var result = FrameCallbacks.None;
        if (Overrides(type, nameof(Component.OnUpdate))) result |= FrameCallbacks.Update;
        if (Overrides(type, nameof(Component.OnLateUpdate))) result |= FrameCallbacks.LateUpdate;
        if (Overrides(type, nameof(Component.OnFixedUpdate))) result |= FrameCallbacks.FixedUpdate;
        if (Overrides(type, nameof(Component.OnApplicationQuit))) result |= FrameCallbacks.ApplicationQuit;
        if (Overrides(type, nameof(Component.OnDisable))) result |= FrameCallbacks.Disable;
        if (Overrides(type, nameof(Component.OnDestroy))) result |= FrameCallbacks.Destroy;
        return result;
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return info != null && info.DeclaringType != typeof(Component);
    }
}
