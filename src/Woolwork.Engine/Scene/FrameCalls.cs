namespace Woolwork.Engine.Scene;

/// <summary>One kind of per-frame call, made directly rather than through a delegate.</summary>
internal interface IFrameCall
{
    static abstract void Make(Component c);
}

internal readonly struct UpdateCall : IFrameCall
{
    public static void Make(Component c) => c.OnUpdate();
}

internal readonly struct LateUpdateCall : IFrameCall
{
    public static void Make(Component c) => c.OnLateUpdate();
}

internal readonly struct FixedUpdateCall : IFrameCall
{
    public static void Make(Component c) => c.OnFixedUpdate();
}
