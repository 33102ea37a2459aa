using System.Collections.Concurrent;
using System.Reflection;

namespace Woolwork.Engine.Scene;

/// <summary>Which per-frame methods (and the quit call) a component type overrides, found once per type.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    ApplicationQuit = 8,
}

internal static class ComponentCallbacks
{
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> Cache = new();

    public static FrameCallbacks Of(Type type) => Cache.GetOrAdd(type, Inspect);

    public static bool HearsQuit(Component c) => (Of(c.GetType()) & FrameCallbacks.ApplicationQuit) != 0;

    private static FrameCallbacks Inspect(Type type)
    {
        var result = FrameCallbacks.None;
        if (Overrides(type, nameof(Component.OnUpdate))) result |= FrameCallbacks.Update;
        if (Overrides(type, nameof(Component.OnLateUpdate))) result |= FrameCallbacks.LateUpdate;
        if (Overrides(type, nameof(Component.OnFixedUpdate))) result |= FrameCallbacks.FixedUpdate;
        if (Overrides(type, nameof(Component.OnApplicationQuit))) result |= FrameCallbacks.ApplicationQuit;
        return result;
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return info != null && info.DeclaringType != typeof(Component);
    }
}
