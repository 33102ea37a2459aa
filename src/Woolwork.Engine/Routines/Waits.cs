namespace Woolwork.Engine.Routines;

/// <summary>Yielded by a routine: resume after this many seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine: resume after this many seconds of unscaled time.</summary>
public sealed class WaitForSecondsUnscaled(float seconds)
{
    public float Seconds { get; } = seconds;
}
