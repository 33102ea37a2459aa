using Woolwork.Engine.Device;

namespace Woolwork.Desktop.Window;

/// <summary>
/// When a vibration pattern runs its motor: after the wait, for the run time; a continuous
/// pattern starts again after each wait and run until it is stopped. Times in seconds.
/// </summary>
internal sealed class RumbleSchedule
{
    private VibrationPattern pattern;
    private double nextRun = double.PositiveInfinity;

    public void Start(VibrationPattern p, double now)
    {
        pattern = p;
        nextRun = now + p.WaitMilliseconds / 1000.0;
    }

    public void Stop() => nextRun = double.PositiveInfinity;

    public bool Active => !double.IsPositiveInfinity(nextRun);

    /// <summary>The run (in seconds) that is due by <paramref name="now"/>, if any; at most one per call.</summary>
    public double? Due(double now)
    {
        if (now < nextRun) return null;
        double run = pattern.RunMilliseconds / 1000.0;
        double period = (pattern.WaitMilliseconds + pattern.RunMilliseconds) / 1000.0;
        if (!pattern.Continuous || period <= 0) nextRun = double.PositiveInfinity;
        else
        {
            nextRun += period;
            if (nextRun <= now) nextRun = now + period; // a late frame starts a fresh cycle
        }
        return run > 0 ? run : null;
    }
}
