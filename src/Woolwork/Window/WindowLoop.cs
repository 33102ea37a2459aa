using System.Diagnostics;
using Woolwork.Engine.Timing;

namespace Woolwork.Desktop.Window;

/// <summary>
/// Steps the window host until it quits: the window is closed, the game quits, the --seconds
/// limit or the last screenshot is reached. A frame lasts the wall time since the previous one (at
/// most a quarter second, so a stall does not leap the game ahead) or the fixed step.
/// </summary>
internal sealed class WindowLoop(WindowHost host, float? fixedStep, float seconds, FrameStats? stats, IReadOnlyList<Screenshot> screenshots)
{
    private const float LongestStep = 0.25f;

    // Room for one piece of the renderer's warm-up (a few milliseconds) before the next slot.
    private const double SpareForWarmup = 8;

    private readonly FrameCap cap = new();

    /// <summary>The first frame has no previous one to measure from: it lasts one slot.</summary>
    public static float FirstStep(float? fixedStep) => fixedStep ?? 1f / FrameCap.FramesPerSecond;

    public void Run()
    {
        foreach (var screenshot in screenshots) host.FrameDrawn += screenshot.OnFrameDrawn;
        long last = 0;
        double carriedMs = 0;
        while (host.IsRunning)
        {
            if (host.CloseRequested)
            {
                host.Quit();
                break;
            }
            bool first = last == 0;
            long start = Stopwatch.GetTimestamp();
            float step = first ? FirstStep(fixedStep) : fixedStep ?? MathF.Min(LongestStep, (float)Stopwatch.GetElapsedTime(last, start).TotalSeconds);
            last = start;
            host.RunFrame(step);
            stats?.Record(carriedMs + Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (AllShotsTaken() || Time.UnscaledReached(seconds)) host.Quit();
            else
            {
                double spareAfterFrame = cap.SpareMilliseconds;
                if (first) host.FinishOpening();
                else if (spareAfterFrame >= SpareForWarmup) host.UseSpareTime();
                host.ClearAhead();
                // Work between frames that runs past the slot holds back the next picture as much
                // as a longer frame would, so the next frame's time carries it.
                carriedMs = Math.Max(0, -cap.SpareMilliseconds) - Math.Max(0, -spareAfterFrame);
                cap.Wait();
            }
        }
    }

    private bool AllShotsTaken()
    {
        if (screenshots.Count == 0) return false;
        foreach (var screenshot in screenshots)
            if (!screenshot.Taken) return false;
        return true;
    }
}
