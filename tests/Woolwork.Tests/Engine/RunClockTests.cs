using System.Reflection;
using Woolwork.Engine.Timing;

namespace Woolwork.Tests.Engine;

public sealed class RunClockTests
{
    // The clock's own frame step, without a world around it: twenty million frames of a world take too long for a test.
    private static readonly Action<float> BeginFrame = Internal<Action<float>>("BeginFrame");
    private static readonly Action Reset = Internal<Action>("Reset");

    private static T Internal<T>(string name) where T : Delegate =>
        typeof(Time).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.CreateDelegate<T>();

    [Fact]
    public void A_long_run_at_a_coarse_step_keeps_counting_and_reaches_its_end()
    {
        const float step = 0.9f;
        const double limit = 20_000_000;
        Reset();
        try
        {
            // Summed in single precision the clock stops at 2^24 s, where a 0.9 s step is below half its spacing.
            for (long frames = 0; !Time.UnscaledReached(limit) && frames < 30_000_000; frames++) BeginFrame(step);
            Assert.InRange(Time.UnscaledElapsed, limit - 1e-4, limit + step);
            Assert.Equal(Time.UnscaledElapsed, Time.Elapsed);
        }
        finally
        {
            Reset();
        }
    }
}
