/*
 * Drives the rumble schedule with made-up clock times, so waits and repeats are checked without a
 * motor or real delays. `Due` is polled as a frame would, and a non-null answer starts a run.
 */
using Woolwork.Desktop.Window;
using Woolwork.Engine.Device;

namespace Woolwork.Tests.Window;

[Collection(nameof(RumbleScheduleTests))] // Shares no world: a lane of its own.
public sealed class RumbleScheduleTests
{
    [Fact]
    public void A_single_pattern_runs_once_after_its_wait()
    {
        var s = new RumbleSchedule();
        s.Start(new VibrationPattern(100, 250, -1), now: 10.0);
        Assert.Null(s.Due(10.05));
        // Patterns are in milliseconds but the clock and the answer in seconds: 250 becomes 0.25.
        Assert.Equal(0.25, s.Due(10.1));
        Assert.Null(s.Due(11.0));
        Assert.False(s.Active);
    }

    [Fact]
    public void A_continuous_pattern_repeats_each_wait_and_run_until_stopped()
    {
        var s = new RumbleSchedule();
        s.Start(new VibrationPattern(100, 200, 0), now: 0.0);
        var runs = new List<double>();
        for (int i = 0; i < 100; i++)
            if (s.Due(i / 100.0) != null) runs.Add(i / 100.0);
        // A cycle lasts 100 + 200 ms; the next run, at 1.0, lies past the last poll at 0.99.
        Assert.Equal([0.1, 0.4, 0.7], runs);
        s.Stop();
        Assert.Null(s.Due(5.0));
    }

    [Fact]
    public void A_late_frame_runs_the_motor_once_rather_than_catching_up()
    {
        var s = new RumbleSchedule();
        s.Start(new VibrationPattern(0, 100, 0), now: 0.0);
        Assert.NotNull(s.Due(0.0));
        // Some fifty cycles have passed, yet one run is given, and 5.05 falls within it.
        Assert.NotNull(s.Due(5.0));
        Assert.Null(s.Due(5.05));
    }
}
