namespace Woolwork.Engine.Device;

/// <summary>
/// Wait, then run the motor, in milliseconds. A repeat index of -1 plays the pattern once; 0
/// repeats it from its start until cancelled.
/// </summary>
public readonly record struct VibrationPattern(long WaitMilliseconds, long RunMilliseconds, int Repeat)
{
    public bool Continuous => Repeat >= 0;

    /// <summary>The pattern from the host call's arguments: a two-element array and a repeat index.</summary>
    public static VibrationPattern From(long[] pattern, int repeat)
    {
        if (pattern.Length != 2) throw new ArgumentException("A vibration pattern has two elements: wait and run.");
        if (pattern[0] < 0 || pattern[1] < 0) throw new ArgumentException("Vibration times are not negative.");
        return new VibrationPattern(pattern[0], pattern[1], repeat);
    }
}
