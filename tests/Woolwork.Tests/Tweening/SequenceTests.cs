/*
 * Checks how a sequence lays out tweens, pauses and callbacks on one timeline and plays them. Each
 * test builds the sequence inside an empty host with a fixed step, runs a counted stretch of time,
 * then compares values, callback logs and the number of active tweens. Callbacks double as probes,
 * since what they record shows the order of events inside a single frame. The cases cover
 * rounding, oversized frames, loops, nesting and refused items.
 */
using System.Numerics;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Engine.Tweening;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// One sixteenth of a second is exact in binary, so frame counts land on item boundaries
    /// without rounding.
    /// </summary>
    private const float Step = 0.0625f;

    [Fact]
    public void Items_run_at_their_times_and_in_the_order_they_were_added()
    {
        using var t = Hosts.Empty(Step);
        var log = new List<string>();
        // Notes carry the frame number, so the log proves both order and timing.
        void Note(string what) => log.Add($"{what}@{Time.FrameCount}");
        float a = 0f, b = 0f, c = 0f;
        Tween.Sequence()
            .InsertCallback(0f, () => Note("start"))
            .Append(Tween.To(() => a, x => a = x, 1f, 0.25f).OnComplete(() => Note("a")))
            .AppendCallback(() => Note("after a"))
            .AppendInterval(0.125f)
            .Append(Tween.To(() => b, x => b = x, 1f, 0.25f).OnComplete(() => Note("b")))
            .Join(Tween.To(() => c, x => c = x, 1f, 0.125f).OnComplete(() => Note("c")))
            .AppendCallback(() => Note("end"))
            .PrependInterval(0.0625f)
            .OnComplete(() => Note("sequence"));

        // Timeline: start 1/16, a 1/16..5/16, pause to 7/16, b 7/16..11/16 with c 7/16..9/16.
        t.Host.RunFrames(12);
        // The prepended 1/16 s shifts everything, even the callback inserted at 0, which therefore
        // runs in frame 1. Entries sharing a frame keep a fixed order: a tween's own completion,
        // then the callback appended after it, then the sequence's completion.
        Assert.Equal(new[] { "start@1", "a@5", "after a@5", "c@9", "b@11", "end@11", "sequence@11" }, log);
        Assert.Equal((1f, 1f, 1f), (a, b, c));
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(0.1f, 0.2f)]
    [InlineData(0.7f, 0.1f)]
    [InlineData(0.35f, 0.45f)]
    public void A_tween_ending_with_its_sequence_completes_whatever_the_rounding(float interval, float duration)
    {
        // Steps of 1/60 s and these decimal times are not exact in binary, so the nested tween's
        // end and the sequence's end can differ by a rounding error. The nested tween must still
        // complete and land exactly on 1.
        using var t = Hosts.Empty(1f / 60f);
        float v = 0f;
        bool nestedDone = false, sequenceDone = false;
        Tween.Sequence()
            .AppendInterval(interval)
            .Append(Tween.To(() => v, x => v = x, 1f, duration).OnComplete(() => nestedDone = true))
            .OnComplete(() => sequenceDone = true);
        // The extra 0.1 s carries the run past the end even if the summed steps fall slightly
        // short.
        t.Host.RunSeconds(interval + duration + 0.1f);
        Assert.True(sequenceDone);
        Assert.True(nestedDone);
        Assert.Equal(1f, v);
    }

    [Fact]
    public void A_move_appended_after_another_starts_where_that_one_ended()
    {
        using var t = Hosts.Empty(Step);
        var preview = new SceneObject("preview");
        int changed = 0;
        Tween.Sequence()
            .Append(preview.Transform.MoveLocalX(10f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => changed++)
            .Append(preview.Transform.MoveLocalX(0f, 0.25f).SetEase(Ease.Linear));
        t.Host.RunFrames(4);
        // The callback sits exactly at 0.25 s, the end of the first move, and has already run in
        // that frame.
        Assert.Equal((10f, 1), (preview.Transform.LocalPosition.X, changed));
        t.Host.RunFrames(2);
        // Halfway from 10 to 0. Had the second move read its start when the sequence was built, it
        // would go from 0 to 0 and never show 5.
        Assert.Equal(5f, preview.Transform.LocalPosition.X);
        t.Host.RunFrames(2);
        Assert.Equal(0f, preview.Transform.LocalPosition.X);
    }

    [Fact]
    public void One_frame_that_jumps_over_several_items_still_runs_them_in_order()
    {
        // A single 1 s frame covers the whole 0.2 s sequence.
        using var t = Hosts.Empty(1f);
        float v = 0f;
        var seen = new List<float>();
        Tween.Sequence()
            .Append(Tween.To(() => v, x => v = x, 10f, 0.1f))
            .AppendCallback(() => seen.Add(v))
            .Append(Tween.To(() => v, x => v = x, 20f, 0.1f))
            .AppendCallback(() => seen.Add(v));
        t.Host.RunFrames(1);
        // The first callback sees 10, so the first tween was brought to its end and its callback
        // run before the second tween wrote anything.
        Assert.Equal(new[] { 10f, 20f }, seen);
    }

    [Fact]
    public void A_bobbing_logo_loops_forever_without_drifting()
    {
        using var t = Hosts.Empty(Step);
        var logo = new SceneObject("logo");
        logo.Transform.LocalPosition = new Vector3(0, 500, 0);
        Tween.Sequence()
            .Append(logo.Transform.MoveLocalY(470f, 2f).SetEase(Ease.InOutQuad))
            .Append(logo.Transform.MoveLocalY(500f, 2f).SetEase(Ease.InOutQuad))
            .SetLoops(-1);
        float Y() => logo.Transform.LocalPosition.Y;
        t.Host.RunSeconds(1f);
        // InOutQuad is at one half at its midpoint, so 1 s into the 2 s move the logo is 15 below
        // 500.
        Assert.Equal(485f, Y(), 3);
        t.Host.RunSeconds(1f);
        Assert.Equal(470f, Y(), 3);
        t.Host.RunSeconds(2f);
        Assert.Equal(500f, Y(), 3);
        // That makes 43 s in all: ten passes of 4 s, then 3 s, which is halfway through the upward
        // move, so Y is 485 again.
        t.Host.RunSeconds(39f);           // ten passes and a quarter later
        Assert.Equal(485f, Y(), 3);
        Assert.Equal(1, t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Callbacks_run_again_on_every_restart_pass()
    {
        using var t = Hosts.Empty(Step);
        int starts = 0, ends = 0;
        Tween.Sequence()
            .AppendCallback(() => starts++)
            .AppendInterval(0.25f)
            .AppendCallback(() => ends++)
            .SetLoops(3);
        // Three passes of 0.25 s are 12 frames, so the closing callback of the last pass falls in
        // the final frame and must not be lost.
        t.Host.RunFrames(12);
        Assert.Equal((3, 3), (starts, ends));
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_flight_of_burst_pause_and_fly_on_the_fixed_step_ends_on_the_target()
    {
        using var t = Hosts.Empty(0.02f);
        var coin = new SceneObject("coin");
        int arrived = 0;
        // The spin lasts 3 s, twice the flight's 0.4 + 0.6 + 0.5 s, so within this test only the
        // kill on arrival can end it.
        var spin = coin.Transform.RotateLocalTo(new Vector3(0, 0, 700), 3f, RotateMode.Beyond360).SetEase(Ease.Linear)
            .SetUpdate(TweenUpdate.Fixed);
        Tween.Sequence()
            .Append(coin.Transform.MoveLocalTo(new Vector3(1, 1, 0), 0.4f).SetEase(Ease.OutCubic))
            .AppendInterval(0.6f)
            .Append(coin.Transform.MoveTo(new Vector3(300, 1800, 0), 0.5f).SetEase(Ease.InCubic).OnComplete(() =>
            {
                arrived++;
                // Kills the coin's tweens from within the completion of one of them, while the
                // sequence that owns it is still being updated.
                coin.Transform.KillTweens();
            }))
            .SetUpdate(TweenUpdate.Fixed);
        // 1 s is the end of the pause, when the coin still rests where the burst left it.
        t.Host.RunSeconds(1f);
        Assert.Equal(new Vector3(1, 1, 0), coin.Transform.LocalPosition);
        // One fixed step of 0.02 s more than the last move needs, as a margin for rounding.
        t.Host.RunSeconds(0.52f);
        Assert.Equal(1, arrived);
        Assert.Equal(new Vector3(300, 1800, 0), coin.Transform.Position);
        Assert.False(spin.IsActive);                          // the arrival stopped the spin
        t.Host.RunFrames(2);
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_without_running_its_callbacks_again()
    {
        using var t = Hosts.Empty(Step);
        float v = 0f;
        int halfway = 0;
        Tween.Sequence()
            .Append(Tween.To(() => v, x => v = x, 10f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => halfway++)
            .Append(Tween.To(() => v, x => v = x, 20f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3, LoopType.Yoyo);
        t.Host.RunFrames(20);              // 1.25 s: a quarter of the way back
        // At 1.25 s the playhead is back at 0.75 s of the pass, halfway between 10 and 20. It has
        // not yet crossed the callback again.
        Assert.Equal((15f, 1), (v, halfway));
        t.Host.RunFrames(8);               // 1.75 s: back through the first move
        // The playhead at 0.25 s has now crossed the callback backwards, and the count is still 1.
        Assert.Equal((5f, 1), (v, halfway));
        t.Host.RunFrames(20);              // 3 s: forward again to the end
        // The third pass runs forward, so it crosses the callback once more.
        Assert.Equal((20f, 2), (v, halfway));
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_sequence_plays_inside_another_as_one_item()
    {
        using var t = Hosts.Empty(Step);
        float v = 0f;
        var log = new List<string>();
        var inner = Tween.Sequence()
            .Append(Tween.To(() => v, x => v = x, 10f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("inner"));
        Tween.Sequence()
            .Append(inner)
            .AppendCallback(() => log.Add("outer"))
            .Append(Tween.To(() => v, x => v = x, 0f, 0.25f).SetEase(Ease.Linear));
        t.Host.RunFrames(4);
        Assert.Equal(10f, v);
        // The inner sequence finishes its own callback before the outer one moves on to its next
        // item, though both fall at 0.25 s.
        Assert.Equal(new[] { "inner", "outer" }, log);
        t.Host.RunFrames(2);
        Assert.Equal(5f, v);
    }

    [Fact]
    public void Tweens_that_already_run_or_belong_elsewhere_are_refused_with_a_log_line()
    {
        using var t = Hosts.Empty(Step);
        float v = 0f;
        var running = Tween.To(() => v, x => v = x, 1f, 1f);
        t.Host.RunFrames(1);
        var nested = Tween.To(() => v, x => v = x, 1f, 1f);
        var first = Tween.Sequence().Append(nested);
        // Both appends are refused: the first tween has already been updated on its own, and the
        // second belongs to another sequence. Neither adds length, and each refusal logs one
        // error.
        var second = Tween.Sequence().Append(running).Append(nested);
        Assert.Equal(0f, second.Duration);
        Assert.Equal(2, t.Errors.Count());
        Assert.Same(first, nested.Parent);
    }
}
