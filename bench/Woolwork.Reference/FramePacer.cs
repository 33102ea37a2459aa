using System.Diagnostics;

namespace Woolwork.Reference;

/// <summary>Sixty frames a second at most, as the game holds itself: each frame waits until 1/60 s after it began.</summary>
internal static class FramePacer
{
    private static readonly long Slot = Stopwatch.Frequency / 60;
    private static readonly long OneMillisecond = Stopwatch.Frequency / 1000;

    public static void WaitOut(long frameStart)
    {
        long end = frameStart + Slot;
        while (end - Stopwatch.GetTimestamp() > OneMillisecond) Thread.Sleep(1);
        while (Stopwatch.GetTimestamp() < end) Thread.SpinWait(20);
    }
}
