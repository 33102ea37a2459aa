namespace Woolwork.Engine.Scene;

/// <summary>One kind of per-frame call, made directly rather than through a delegate.</summary>
internal interface IFrameCall
{
    static abstract void Make(Component c);

    /// <summary>Whether a component that asks for it gets the members after it as a run (<see cref="UpdateRun"/>).</summary>
    static abstract bool InRuns { get; }
}

internal readonly struct UpdateCall : IFrameCall
{
    public static void Make(Component c) => c.OnUpdate();
    public static bool InRuns => true;
}

internal readonly struct LateUpdateCall : IFrameCall
{
    public static void Make(Component c) => c.OnLateUpdate();
    public static bool InRuns => false;
}

internal readonly struct FixedUpdateCall : IFrameCall
{
    public static void Make(Component c) => c.OnFixedUpdate();
    public static bool InRuns => false;
}
