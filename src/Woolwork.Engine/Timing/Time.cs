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

    // The run's clocks sum in double precision: a float sum stops growing once the step falls
    // below its spacing (after 2^24 s at a 0.9 s step), and a run limit would never be reached.

    /// <summary>Seconds of game time since the world started.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>Seconds of unscaled time since the world started.</summary>
    public static double UnscaledElapsed { get; private set; }

    public static int FrameCount { get; private set; }

    /// <summary>Whether <paramref name="seconds"/> of unscaled time have passed, allowing for the rounding of summed steps.</summary>
    public static bool UnscaledReached(double seconds) => UnscaledElapsed + 1e-4 >= seconds;
    public static bool InFixedStep => inFixedStep;

    internal static void Reset()
    {
        TimeScale = 1f;
        FixedDeltaTime = DefaultFixedDeltaTime;
        frameDelta = 0f;
        UnscaledDeltaTime = 0f;
        Elapsed = 0d;
        UnscaledElapsed = 0d;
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
