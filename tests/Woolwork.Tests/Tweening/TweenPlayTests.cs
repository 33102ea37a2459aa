/*
 * Checks the life of a single tween: when it reads its start value, how it advances, loops and
 * completes, and when it leaves the world's active list. Each test steps an empty host with a
 * fixed frame time and compares values at moments where the result can be worked out by hand,
 * often with a linear ease. Others compare the game, unscaled and fixed clocks a tween can follow.
 * Completion and kill counters show that callbacks run once.
 */
using System.Numerics;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Engine.Tweening;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Tweening;

public class TweenPlayTests
{
    // Frames of 1/16 s keep every time exact in binary floating point.
    private const float Step = 0.0625f;

    [Fact]
    public void A_move_reaches_its_end_on_time_completes_once_and_is_removed()
    {
        using var t = Hosts.Empty(Step);
        var obj = new SceneObject("mover");
        obj.Transform.Position = new Vector3(1, 2, 3);
        int completed = 0, killed = 0;
        var tween = obj.Transform.MoveTo(new Vector3(5, 6, 7), 1f).SetEase(Ease.Linear)
            .OnComplete(() => completed++).OnKill(() => killed++);

        t.Host.RunFrames(8);
        // 8 frames of 1/16 s are half of the 1 s move, so each coordinate has gained 2 of its 4.
        Assert.Equal(new Vector3(3, 4, 5), obj.Transform.Position);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.5f, tween.Elapsed);

        t.Host.RunFrames(8);
        Assert.Equal(new Vector3(5, 6, 7), obj.Transform.Position);
        // A tween that finishes on its own runs OnKill as well as OnComplete, since it is then
        // removed.
        Assert.Equal((1, 1), (completed, killed));
        // The reference can still be asked about its state after removal: complete, but no longer
        // active.
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, t.World.Tweens.ActiveCount);

        // More frames after the end show that neither callback runs twice.
        t.Host.RunFrames(4);
        Assert.Equal((1, 1), (completed, killed));
    }

    [Fact]
    public void A_single_coordinate_move_leaves_the_other_coordinates_to_other_code()
    {
        using var t = Hosts.Empty(Step);
        var obj = new SceneObject("end point");
        obj.Transform.MoveLocalX(8f, 1f).SetEase(Ease.Linear);
        for (int i = 1; i <= 16; i++)
        {
            // Stands for other code that writes Y and Z before each update. A tween writing the
            // whole vector from its start values would undo this.
            obj.Transform.LocalPosition = obj.Transform.LocalPosition with { Y = i, Z = -i };
            t.Host.RunFrames(1);
        }
        Assert.Equal(new Vector3(8, 16, -16), obj.Transform.LocalPosition);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        using var t = Hosts.Empty(Step);
        float v = 0f;
        var tween = Tween.To(() => v, x => v = x, 10f, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear);
        t.Host.RunFrames(3);
        Assert.Equal(0f, v);
        // Elapsed leaves the delay out, so it is still 0 after three of the four delay frames.
        Assert.Equal(0f, tween.Elapsed);
        v = 6f;                     // changed during the delay: the move starts from here
        t.Host.RunFrames(5);        // 0.25 s of delay and 0.25 s of the move
        // Halfway from 6 to 10. A start value read at creation would give 5 instead.
        Assert.Equal(8f, v);
        t.Host.RunFrames(4);
        Assert.Equal(10f, v);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 0.25f)]
    [InlineData(LoopType.Restart, 2.5f, 0.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2.5f, 0.5f)]
    public void Loops_restart_or_swing_back(LoopType type, float at, float expected)
    {
        using var t = Hosts.Empty(Step);
        float v = 0f;
        Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        // At 1.25 s a restarting tween is 0.25 into its second pass, while a yoyo has come back
        // from 1 to 0.75. At 2.5 s both are in a forward pass again and read 0.5.
        t.Host.RunFrames((int)(at / Step));
        Assert.Equal(expected, v, 5);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Yoyo, 1f)]     // three passes: forward, back, forward
    public void A_looping_tween_completes_after_its_last_pass(LoopType type, float end)
    {
        using var t = Hosts.Empty(Step);
        float v = 0f;
        int completed = 0;
        var tween = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnComplete(() => completed++);
        // Three passes of 16 frames make 48, so this stops one frame short of the end, with two
        // passes done and the third still running.
        t.Host.RunFrames(47);
        Assert.Equal(0, completed);
        Assert.Equal(2, tween.CompletedLoops);
        t.Host.RunFrames(1);
        Assert.Equal((1, end), (completed, v));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void An_endless_loop_never_completes()
    {
        using var t = Hosts.Empty(Step);
        float v = 0f;
        int completed = 0;
        var tween = Tween.To(() => v, x => v = x, 1f, 0.5f).SetLoops(-1).OnComplete(() => completed++);
        t.Host.RunSeconds(20f);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completed);
        // 20 s divided into passes of 0.5 s.
        Assert.Equal(40, tween.CompletedLoops);
    }

    [Fact]
    public void A_tween_of_no_duration_lands_on_its_end_in_the_next_update()
    {
        using var t = Hosts.Empty(Step);
        var obj = new SceneObject("decoration");
        int stars = 0;
        // The duration is far shorter than one frame, so the first update must overshoot it, land
        // exactly on the end and run the completion once.
        obj.Transform.MoveTo(new Vector3(2, 1, 0), 0.001f).SetEase(Ease.Flash).OnComplete(() => stars++);
        // A duration of exactly 0 must also finish in one update; the count of active tweens below
        // covers it.
        new SceneObject("other").Transform.ScaleTo(2f, 0f);
        t.Host.RunFrames(1);
        Assert.Equal(new Vector3(2, 1, 0), obj.Transform.Position);
        Assert.Equal(1, stars);
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void An_integer_count_up_shows_whole_numbers_and_ends_exactly()
    {
        using var t = Hosts.Empty(1f / 60f);
        int current = 0;
        var shown = new List<int>();
        Tween.To(() => current, x => current = x, 1500, 1f).OnUpdate(() => shown.Add(current));
        // 0.2 s more than the tween needs, so rounding in the 1/60 s steps cannot leave it
        // unfinished.
        t.Host.RunSeconds(1.2f);
        Assert.Equal(1500, current);
        // The last update callback already sees the final number, so a display fed from it does
        // not stop short.
        Assert.Equal(1500, shown[^1]);
        Assert.Equal(shown.OrderBy(x => x), shown);          // the default ease never goes back
        // Rules out a tween that jumps straight from 0 to 1500.
        Assert.Contains(shown, x => x is > 0 and < 1500);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_a_kept_tween_stays_until_killed()
    {
        using var t = Hosts.Empty(Step);
        float v = 0f;
        int completed = 0;
        var tween = Tween.To(() => v, x => v = x, 4f, 10f).SetAutoKill(false).OnComplete(() => completed++);
        t.Host.RunFrames(2);
        tween.Complete();
        // Complete takes effect within the call: the end value is set and the callback has run
        // without another frame.
        Assert.Equal((4f, 1), (v, completed));
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        t.Host.RunFrames(2);
        // With automatic killing off, the finished tween still counts as active but does not play,
        // and it must be killed by hand.
        Assert.Equal(1, t.World.Tweens.ActiveCount);
        tween.Kill();
        t.Host.RunFrames(1);
        Assert.Equal(0, t.World.Tweens.ActiveCount);
        // Killing a tween that has already completed does not run its completion again.
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Game_time_tweens_stop_at_time_scale_0_and_unscaled_ones_go_on()
    {
        using var t = Hosts.Empty(Step);
        float normal = 0f, unscaled = 0f, fixedStep = 0f;
        Tween.To(() => normal, x => normal = x, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => unscaled, x => unscaled = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled);
        Tween.To(() => fixedStep, x => fixedStep = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Fixed);
        Time.TimeScale = 0f;
        t.Host.RunFrames(8);
        // Eight frames are 0.5 s of unscaled time and no game time, so neither the normal nor the
        // fixed tween has moved.
        Assert.Equal((0f, 0.5f, 0f), (normal, unscaled, fixedStep));

        Time.TimeScale = 0.5f;
        t.Host.RunFrames(8);
        // Eight frames at half speed add 0.25 s of game time, while the unscaled tween gets its
        // second 0.5 s and finishes.
        Assert.Equal(0.25f, normal, 5);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void Fixed_tweens_advance_only_on_fixed_steps_inside_the_step()
    {
        using var t = Hosts.Empty(0.01f);   // two frames per fixed step of 0.02 s
        float v = 0f;
        var inStep = new List<bool>();
        Tween.To(() => v, x => v = x, 1f, 0.1f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Fixed)
            .OnUpdate(() => inStep.Add(Time.InFixedStep));
        var seen = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            t.Host.RunFrames(1);
            // Rounding to three places removes the noise of adding 0.02 s steps, so the list can
            // be compared exactly.
            seen.Add(MathF.Round(v, 3));
        }
        // The value changes only in every second frame, by 0.02 / 0.1 = 0.2 each time.
        Assert.Equal(new[] { 0f, 0.2f, 0.2f, 0.4f, 0.4f, 0.6f, 0.6f, 0.8f, 0.8f, 1f }, seen);
        // One update for each of the five fixed steps, and none in the frames between them.
        Assert.Equal(5, inStep.Count);
        Assert.All(inStep, Assert.True);
    }

    [Fact]
    public void A_tween_made_during_a_callback_waits_for_the_next_update()
    {
        using var t = Hosts.Empty(Step);
        var icon = new SceneObject("icon");
        icon.Transform.ScaleTo(1.8f, 0.125f).SetEase(Ease.Linear)
            .OnComplete(() => icon.Transform.ScaleTo(1f, 0.125f).SetEase(Ease.Linear));
        t.Host.RunFrames(2);
        // The second tween already exists here, as it was made in this frame's completion
        // callback. Had it advanced in the same update, the scale would have dropped below 1.8.
        Assert.Equal(1.8f, icon.Transform.LocalScale.X, 5);
        t.Host.RunFrames(1);
        // One of its two frames has passed, so the scale is halfway from 1.8 back to 1.
        Assert.Equal(1.4f, icon.Transform.LocalScale.X, 5);
        t.Host.RunFrames(1);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }
}
