namespace Woolwork.Engine.Timing;

/// <summary>
/// Frame time: scaled by <see cref="TimeScale"/> (game time), unscaled (wall time as the host
/// reports it), and the fixed physics step. Inside a fixed step <see cref="DeltaTime"/> is the step.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;
    private static float frameDelta;
    private static bool inFixedStep;

    public static float TimeScale { get; set; } = 1f;
    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public static float DeltaTime => inFixedStep ? FixedDeltaTime : frameDelta;
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time since the world started.</summary>
    public static float Elapsed { get; private set; }

    /// <summary>Seconds of unscaled time since the world started.</summary>
    public static float UnscaledElapsed { get; private set; }

    public static int FrameCount { get; private set; }
    public static bool InFixedStep => inFixedStep;

    internal static void Reset()
    {
        TimeScale = 1f;
        FixedDeltaTime = DefaultFixedDeltaTime;
        frameDelta = 0f;
        UnscaledDeltaTime = 0f;
        Elapsed = 0f;
        UnscaledElapsed = 0f;
        FrameCount = 0;
        inFixedStep = false;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        frameDelta = unscaledDelta * TimeScale;
        Elapsed += frameDelta;
        UnscaledElapsed += unscaledDelta;
        FrameCount++;
    }

    internal static void EnterFixedStep() => inFixedStep = true;
    internal static void LeaveFixedStep() => inFixedStep = false;
}
