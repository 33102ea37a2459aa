using System.Diagnostics;

namespace Woolwork.Desktop.Window;

/// <summary>
/// Holds frames to at most <see cref="FramesPerSecond"/> a second by waiting out the rest of each
/// frame's slot. Slots follow one another, so short waits even out; a frame that ran a whole slot
/// late starts a fresh schedule instead of rushing to catch up.
/// </summary>
internal sealed class FrameCap
{
    public const int FramesPerSecond = 60;

    private static readonly long Period = Stopwatch.Frequency / FramesPerSecond;
    private long next = Stopwatch.GetTimestamp();

    /// <summary>What is left of the current frame's slot, in milliseconds.</summary>
    public double SpareMilliseconds => (next + Period - Stopwatch.GetTimestamp()) * 1000.0 / Stopwatch.Frequency;

    public void Wait()
    {
        next += Period;
        long now = Stopwatch.GetTimestamp();
        if (now >= next)
        {
            if (now - next > Period) next = now;
            return;
        }
        long sleepTicks = next - now - Stopwatch.Frequency / 1000;
        if (sleepTicks > 0) Thread.Sleep(TimeSpan.FromSeconds(sleepTicks / (double)Stopwatch.Frequency));
        while (Stopwatch.GetTimestamp() < next) Thread.SpinWait(20);
    }
}
