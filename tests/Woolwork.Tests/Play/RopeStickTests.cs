/*
 * Drives the wool strand through a simulated finger and keys, and checks where its two ends lie
 * after each frame. The lower end follows the finger, while RopePointEnd eases toward a goal on
 * the row of tracks; the strand is then stretched and aimed from one to the other. Once the end
 * point has arrived, a still finger makes it hop between neighbouring tracks, and a lag that lasts
 * too long pushes it back. Timers such as DontMoveTime and backTime change frame by frame, so the
 * tests count frames exactly.
 */
using System.Numerics;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Input;
using Woolwork.Engine.Rendering;
using Woolwork.Game.Play;

namespace Woolwork.Tests.Play;

/// <summary>The wool strand: its fitting, its end point's following, hopping and stepping back, and the development keys.</summary>
public class RopeStickTests
{
    /// <summary>
    /// The interval is set through the configure callback, and the development keys are off unless
    /// a test asks for them.
    /// </summary>
    private static PlayWorld Start(int intervalNumber = 3, bool developmentKeys = false) =>
        new(l => PlayWorld.Uniform(l, 8), configure: m => m.controlData.IntervalNumber = intervalNumber, developmentKeys: developmentKeys);

    /// <summary>
    /// The strand runs from local y 0 to -1, so its Y scale is its length and this point is the end
    /// that touches the ring.
    /// </summary>
    private static Vector3 FarEnd(RopeControl rope) => rope.Transform.TransformPoint(new Vector3(0f, -1f, 0f));

    [Fact]
    public void After_a_restart_the_strand_rises_from_the_bottom_edge_and_its_far_end_lies_on_the_end_point_on_the_ring_under_x_0()
    {
        using var w = Start();
        w.BeginWool();
        var rope = w.Rope;
        rope.Restart();

        var camera = Camera.Main!;
        var bottom = camera.WorldToScreenPoint(rope.Transform.Position);
        // The lower end starts 120 pixels to the right of the screen's centre, so the strand leans
        // toward its contact at x = 0.
        Assert.Equal(Screen.Width / 2 + 120, bottom.X, 2);
        Assert.Equal(0f, bottom.Y, 2);
        // Only Y and Z are taken from the contact; X must stay at exactly 0.
        var contact = w.Control.CalculationMaxPos(Vector3.Zero);
        Assert.Equal(new Vector3(0f, contact.Y, contact.Z), rope.RopePointEnd.Position);
        Assert.True(Vector3.Distance(FarEnd(rope), rope.RopePointEnd.Position) < 1e-3f);
        Assert.Equal(11f, rope.startIndex);

        // Each frame the strand is fitted a hair long, so it always reaches into the ring.
        w.RunFrames(3);
        float length = Vector3.Distance(rope.Transform.Position, rope.RopePointEnd.Position);
        // For a distance of 10 the Y scale is 10.02.
        Assert.Equal(length * 1.002f, rope.Transform.LocalScale.Y, 3);
        var along = Vector3.Normalize(FarEnd(rope) - rope.Transform.Position);
        Assert.True(Vector3.Dot(along, Vector3.Normalize(rope.RopePointEnd.Position - rope.Transform.Position)) > 0.99999f);
    }

    [Fact]
    public void The_lower_end_follows_the_finger_inside_the_margins_and_the_end_point_eases_toward_it_inside_the_row()
    {
        using var w = Start();
        w.BeginWool();
        var rope = w.Rope;
        w.Down(5f);
        w.RunFrames(2);
        // Two separate limits apply: the lower end stops at MinDis, while the goal of the end
        // point stops at LeftPos.
        Assert.Equal(rope.MinDis, rope.Transform.Position.X, 4);
        Assert.Equal(w.Tuning.LeftPos, rope.moveDis);
        float x0 = rope.RopePointEnd.Position.X;
        w.RunFrames(1);
        float x1 = rope.RopePointEnd.Position.X;
        // Each frame closes the fraction TouchMoveSpeed * Step of the remaining gap, so the end
        // point moves fast at first and slows as it nears the goal.
        Assert.Equal(x0 + (w.Tuning.LeftPos - x0) * w.Tuning.TouchMoveSpeed * PlayWorld.Step, x1, 4);

        w.Move(Screen.Width - 1f);
        w.RunFrames(1);
        Assert.Equal(rope.MaxDis, rope.Transform.Position.X, 4);
        Assert.Equal(w.Tuning.RightPos, rope.moveDis);
        Assert.True(rope.MinDis < -10f && rope.MaxDis > 10f);
    }

    [Fact]
    public void A_resting_finger_hops_the_end_point_over_the_next_tracks_and_counts_the_stillness_down()
    {
        using var w = Start();
        w.BeginWool();
        var rope = w.Rope;
        float x = w.FingerX(0.1f);
        w.Down(x);
        // The stillness countdown is checked from the moment the end point has arrived, so the
        // test waits for is_end first.
        Assert.True(w.RunUntilPassed(() => rope.is_end, 10f));
        w.RunFrames(1);
        float still = rope.DontMoveTime;
        // One frame after arrival exactly one step has been taken off TouchTime.
        Assert.Equal(w.Tuning.TouchTime - PlayWorld.Step, still, 4);
        var visited = new HashSet<int>();
        var counters = new HashSet<float>();
        for (int f = 0; f < 60; f++)
        {
            w.RunFrames(1);
            visited.Add((int)w.Control.CalculationLineIndex(rope.RopePointEnd.Position.X));
            counters.Add(rope.moveNum);
        }
        Assert.Equal(still - 60 * PlayWorld.Step, rope.DontMoveTime, 3);
        // A hop starts every still frame and each completion moves the goal on, so the end point
        // wanders inside the band of IntervalNumber tracks from the nearest one upward.
        Assert.Subset(new HashSet<int> { 11, 12, 13 }, visited);
        Assert.True(visited.Count >= 2);
        // With IntervalNumber 3 the counter runs through 0, 1 and 2 and then wraps, so it stays
        // below the interval.
        Assert.Equal(new[] { 0f, 1f, 2f }, counters.Order());

        w.RunSeconds(w.Tuning.TouchTime);
        Assert.True(rope.DontMoveTime <= 0f);
        w.Up(x);
        // The timers are reset in the frame after the release, so one frame must run before they
        // are read.
        w.RunFrames(1);
        Assert.Equal(w.Tuning.TouchTime, rope.DontMoveTime);
        Assert.Equal(0f, rope.PressDownTime);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_fewer_than_two_neighbours_to_cycle_the_end_point_stays_on_the_nearest_track(int intervalNumber)
    {
        using var w = Start(intervalNumber);
        w.BeginWool();
        var rope = w.Rope;
        w.Down(w.FingerX(3.2f));
        Assert.True(w.RunUntilPassed(() => rope.is_end, 10f));
        // A few frames let the end point settle before its track is checked in every frame.
        w.RunFrames(3);
        for (int f = 0; f < 40; f++)
        {
            w.RunFrames(1);
            // An interval of 0 or 1 leaves no second track to hop to, so the counter stays at 0
            // and the end point on track 14, the nearest to x = 3.2.
            Assert.Equal(14f, w.Control.CalculationLineIndex(rope.RopePointEnd.Position.X));
            Assert.Equal(0f, rope.moveNum);
        }
        Assert.Equal(w.TrackX(14), rope.RopePointEnd.Position.X, 3);
    }

    [Fact]
    public void An_end_point_that_lags_too_long_steps_back_toward_the_side_it_came_from_and_the_lag_time_starts_again()
    {
        using var w = Start();
        w.BeginWool();
        var rope = w.Rope;
        w.Down(w.FingerX(10f));
        // The lag time is read only after the press has taken effect, so the next five frames each
        // take off one step.
        w.RunFrames(2);
        float lag = rope.backTime;
        w.RunFrames(5);
        Assert.Equal(lag - 5 * PlayWorld.Step, rope.backTime, 4);

        // The end point has just come over track 11 from track 10, and its lag time is spent.
        rope.startIndex = 10f;
        // Setting the state by hand avoids waiting for a real lag. With startIndex 10 the end
        // point came from the lower side, so the step back is -0.8 in X.
        rope.backTime = 0f;
        float x = rope.RopePointEnd.Position.X;
        w.RunFrames(1);
        Assert.Equal(x - 0.8f, rope.RopePointEnd.Position.X, 4);
        Assert.Equal(rope.backDuration, rope.backTime);
    }

    [Fact]
    public void The_development_keys_pick_a_track_by_the_arrows_and_test_wind_paint_and_clear_it()
    {
        using var w = Start(developmentKeys: true);
        w.BeginWool();
        var rope = w.Rope;
        w.Test.Host.PressKey(Key.Right);
        // Both presses arrive before a single frame runs and both must count, taking the index
        // from 0 to 2.
        w.Test.Host.PressKey(Key.Right);
        w.RunFrames(1);
        Assert.Equal(2, rope.curEndIndex);
        Assert.Equal(w.TrackX(2), rope.RopePointEnd.Position.X);
        Assert.Contains(w.Test.Lines, l => l.Text == "当前第2道");

        // Digit 5 winds the chosen track to a growth of 0.5, and the Down key then takes off one
        // tenth.
        w.Test.Host.PressKey(Key.Digit5);
        w.RunFrames(1);
        Assert.Equal(0.5f, w.Track(2).parIncreaseNum, 5);
        Assert.True(w.Track(2).SceneObject.ActiveSelf);
        w.Test.Host.PressKey(Key.Down);
        w.RunFrames(1);
        Assert.Equal(0.4f, w.Track(2).parIncreaseNum, 5);

        w.Test.Host.PressKey(Key.Space);
        w.RunFrames(1);
        // Colour 0 means unpainted: Space must give the track some other colour and Escape must
        // bring 0 back.
        Assert.NotEqual(0, w.Control.allColors[2]);
        w.Test.Host.PressKey(Key.Escape);
        w.RunFrames(1);
        Assert.Equal(0, w.Control.allColors[2]);

        w.Test.Host.PressKey(Key.Left);
        w.RunFrames(1);
        Assert.Equal(1, rope.curEndIndex);
    }

    [Fact]
    public void Without_the_development_option_the_keys_wind_paint_and_clear_nothing()
    {
        using var w = Start();
        w.BeginWool();
        var rope = w.Rope;
        var end = rope.RopePointEnd.Position;
        // The track under the end point is noted beforehand, since that is where a stray paint key
        // would be expected to leave a colour.
        int track = (int)w.Control.CalculationLineIndex(end.X);
        foreach (var key in new[] { Key.Right, Key.Up, Key.Digit8, Key.Digit5, Key.Space })
        {
            w.Test.Host.PressKey(key);
            w.RunFrames(1);
        }

        Assert.Equal(0, rope.curEndIndex);
        Assert.Equal(end.X, rope.RopePointEnd.Position.X);
        Assert.All(w.Control.curvedRopes, r => Assert.Equal(0f, r.parIncreaseNum));
        Assert.Equal(0, w.Control.allColors[track]);
        Assert.DoesNotContain(w.Test.Lines, l => l.Text.StartsWith("当前第", StringComparison.Ordinal));
    }
}
