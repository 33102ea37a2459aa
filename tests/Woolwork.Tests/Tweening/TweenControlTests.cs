/*
 * Checks the ways tweens are controlled from outside: pausing, resuming and killing by id, target
 * or scene object, and what happens when targets, callbacks or whole worlds go away. Tests run an
 * empty host for a counted number of frames, then compare values with counters raised by
 * OnComplete and OnKill, which tell a finished tween from one cut short. The last two tests also
 * measure allocated bytes, so tween updates, and the creation of recyclable tweens, must stay free
 * of garbage.
 */
using System.Numerics;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Tweening;
using Woolwork.Engine.UI;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Tweening;

public class TweenControlTests
{
    private const float Step = 0.0625f;

    /// <summary>
    /// A Graphic with nothing added, enough to be attached to a scene object and faded through its
    /// Alpha.
    /// </summary>
    private sealed class Box : Graphic { }

    [Fact]
    public void Ids_pause_resume_and_kill_only_their_own_tweens()
    {
        using var t = Hosts.Empty(Step);
        float a = 0f, b = 0f, other = 0f;
        Tween.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear).SetId("Processing");
        Tween.To(() => b, x => b = x, 1f, 1f).SetEase(Ease.Linear).SetId("Processing");
        Tween.To(() => other, x => other = x, 1f, 1f).SetEase(Ease.Linear).SetId(7);

        t.Host.RunFrames(4);
        // The return value counts the tweens affected, here the two that share the id.
        Assert.Equal(2, Tween.Pause("Processing"));
        t.Host.RunFrames(4);
        // The paused pair keeps the 0.25 reached in four frames, while the tween with the other id
        // has had eight.
        Assert.Equal((0.25f, 0.25f, 0.5f), (a, b, other));

        Assert.Equal(2, Tween.Play("Processing"));
        t.Host.RunFrames(4);
        Assert.Equal((0.5f, 0.5f, 0.75f), (a, b, other));

        Assert.Equal(2, Tween.Kill("Processing"));
        Assert.False(Tween.IsTweening("Processing"));
        Assert.True(Tween.IsTweening(7));
        t.Host.RunFrames(4);
        // Killing leaves the values where they stood and does not jump to the end.
        Assert.Equal((0.5f, 0.5f, 1f), (a, b, other));
    }

    [Fact]
    public void A_bar_that_pauses_itself_at_a_star_and_is_resumed_later_ends_that_much_later()
    {
        using var t = Hosts.Empty(Step);
        float fill = 0f;
        int completedAt = -1, frame = 0, resumeAt = -1;
        bool stopped = false;
        Tween.To(() => fill, x => fill = x, 1f, 1f).SetEase(Ease.Linear).SetId("Processing")
            .OnUpdate(() =>
            {
                // Without the flag, the first update after resuming would find fill above 0.25 and
                // pause the tween again.
                if (stopped || fill < 0.25f) return;
                stopped = true;
                Tween.Pause("Processing");
                // The pause comes in frame 4, so this gives 10. The tween is resumed just before
                // frame 10 runs, leaving frames 5 to 9 idle.
                resumeAt = frame + 6;
            })
            .OnComplete(() => completedAt = frame);
        // The loop variable is the captured one that the callbacks read, so it must be the current
        // frame number while RunFrames runs. The limit of 40 ends the test if the tween never
        // completes.
        for (frame = 1; frame <= 40 && completedAt < 0; frame++)
        {
            if (frame == resumeAt) Tween.Play("Processing");
            t.Host.RunFrames(1);
        }
        Assert.Equal(0.25f, 4 * Step);
        // Four frames before the pause and twelve from frame 10 on make frame 21 the last.
        Assert.Equal(16 + 5, completedAt);      // 16 frames of filling; frames 5 to 9 stand still
        Assert.Equal(1f, fill);
    }

    [Fact]
    public void Kill_by_target_or_scene_object_and_kill_with_completion()
    {
        using var t = Hosts.Empty(Step);
        var obj = new SceneObject("stick", rectTransform: true);
        var box = obj.AddComponent<Box>();
        int completed = 0, killed = 0;
        obj.Transform.MoveLocalY(-4f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        obj.Transform.RotateLocalTo(new Vector3(0, 0, -90), 1f).OnComplete(() => completed++).OnKill(() => killed++);
        box.FadeTo(0f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        t.Host.RunFrames(2);

        // Only the move and the turn have the transform as their target; the fade belongs to the
        // graphic and survives. A plain kill runs OnKill without OnComplete.
        Assert.Equal(2, obj.Transform.KillTweens());
        Assert.Equal((0, 2), (completed, killed));
        Assert.True(Tween.IsTweening(box));

        Assert.Equal(1, Tween.Kill(obj, complete: true));   // the scene object reaches its graphic's tween too
        // With completion requested, the fade jumps to its end value and runs both callbacks.
        Assert.Equal((1, 3), (completed, killed));
        Assert.Equal(0f, box.Alpha);
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void KillAll_clears_every_tween_and_nested_tweens_go_with_their_sequence()
    {
        using var t = Hosts.Empty(Step);
        float v = 0f;
        int nestedKilled = 0;
        var nested = Tween.To(() => v, x => v = x, 1f, 1f).OnKill(() => nestedKilled++);
        var sequence = Tween.Sequence().Append(nested);
        Tween.To(() => v, x => v = x, 1f, 1f);
        nested.Kill();                       // a nested tween is controlled by its sequence
        Assert.True(nested.IsActive);
        // The count is of top-level tweens, the sequence and the loose one; the nested tween goes
        // along uncounted, but its OnKill still runs once.
        Assert.Equal(2, Tween.KillAll());
        Assert.False(sequence.IsActive);
        Assert.False(nested.IsActive);
        Assert.Equal(1, nestedKilled);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_is_dropped_silently()
    {
        using var t = Hosts.Empty(Step);
        var obj = new SceneObject("coin");
        int completed = 0, killed = 0;
        var tween = obj.Transform.MoveTo(new Vector3(10, 0, 0), 1f).OnComplete(() => completed++).OnKill(() => killed++);
        var sequence = Tween.Sequence().Append(Tween.To(() => 0f, _ => { }, 1f, 0.5f).SetTarget(obj));
        t.Host.RunFrames(2);
        SceneObject.Destroy(obj);
        // 20 frames are 1.25 s, longer than either tween had left, so a survivor would have had
        // time to complete.
        t.Host.RunFrames(20);
        Assert.False(tween.IsActive);
        // Losing the target counts as a kill, not as a completion.
        Assert.Equal((0, 1), (completed, killed));
        Assert.False(sequence.IsActive);                // the sequence went on and finished without it
        Assert.Empty(t.Errors);
        Assert.Empty(t.Faults);
    }

    [Fact]
    public void A_throwing_callback_is_reported_once_and_its_tween_killed_while_others_go_on()
    {
        using var t = Hosts.Empty(Step);
        float v = 0f, w = 0f;
        var bad = Tween.To(() => v, x => v = x, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tween.To(() => w, x => w = x, 1f, 0.5f);
        // Ten frames are enough for the 0.5 s tween to finish. They would also give ten reports if
        // the throwing tween were kept after its first update.
        t.Host.RunFrames(10);
        Assert.False(bad.IsActive);
        Assert.Single(t.Errors);
        Assert.Contains("boom", t.Errors.Single());
        Assert.Single(t.Faults);
        Assert.Equal(1f, w);
    }

    [Fact]
    public void A_new_world_starts_without_the_old_worlds_tweens()
    {
        float v = 0f;
        using (var first = Hosts.Empty(Step))
        {
            // 100 s is far longer than the test runs, so the tween is still active when its world
            // is disposed.
            Tween.To(() => v, x => v = x, 1f, 100f).SetId("left over");
            first.Host.RunFrames(1);
        }
        using var second = Hosts.Empty(Step);
        Assert.Equal(0, second.World.Tweens.ActiveCount);
        Assert.False(Tween.IsTweening("left over"));
    }

    [Fact]
    public void Steady_tweens_allocate_nothing_per_frame()
    {
        using var t = Hosts.Empty(1f / 60f);
        float v = 0f;
        for (int i = 0; i < 50; i++)
        {
            var obj = new SceneObject("o" + i, rectTransform: true);
            obj.Transform.MoveTo(new Vector3(i, 1, 2), 1f).SetLoops(-1, LoopType.Yoyo);
            obj.Transform.MoveLocalY(5f, 0.7f).SetLoops(-1).SetUpdate(TweenUpdate.Unscaled);
            obj.Transform.RotateLocalTo(new Vector3(0, 0, 90), 0.9f).SetLoops(-1).SetUpdate(TweenUpdate.Fixed);
            obj.AddComponent<Box>().FadeTo(0f, 1.1f).SetLoops(-1);
            Tween.Sequence()
                .Append(obj.RectTransform!.MoveAnchoredX(30f, 0.3f))
                .AppendCallback(() => v++)
                .AppendInterval(0.2f)
                .SetLoops(-1);
        }
        // Half a second of warm-up keeps one-time costs of starting the tweens out of the
        // measurement.
        t.Host.RunFrames(30);
        // The counter covers this thread only, so work on other threads does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 120 frames are 2 s, longer than the longest pass of 1.1 s, so each kind of tween loops
        // inside the measured stretch.
        t.Host.RunFrames(120);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        // Five per object: four single tweens and one sequence, whose nested move is not counted.
        Assert.Equal(250, t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_recyclable_tween_made_every_frame_reuses_killed_ones_and_plays_like_a_new_one()
    {
        using var t = Hosts.Empty(Step);
        var mover = new SceneObject("mover").Transform;
        // Not marked recyclable, so this reference must go on reading as inactive whatever is made
        // later.
        var held = mover.MoveX(5f, 0.25f);
        held.Kill();
        int completed = 0, made = 0;
        // Held in one delegate, because a new lambda for each tween could itself allocate and
        // spoil the measurement.
        Action hop = () => completed++;

        // Each tween lasts four frames; a new one is made every frame.
        void MakeOne()
        {
            made++;
            mover.MoveX(made, 0.25f).SetEase(Ease.Linear).SetRecyclable().OnComplete(hop);
        }
        // The first 20 rounds let finished tweens build up for reuse, so that the measured rounds
        // need no new ones.
        for (int i = 0; i < 20; i++)
        {
            MakeOne();
            t.Host.RunFrames(1);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++)
        {
            MakeOne();
            t.Host.RunFrames(1);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // A tween completes in the fourth frame of its life, so the three newest are always still
        // on their way.
        Assert.Equal(made - 3, completed);
        // Would be true if the killed tween's object had been handed out again.
        Assert.False(held.IsActive);
        Assert.Equal(3, t.World.Tweens.ActiveCount);

        // A reused object starts from defaults: no ease, loops or callbacks left over.
        mover.KillTweens();
        t.Host.RunFrames(1);
        mover.LocalPosition = Vector3.Zero;
        var fresh = mover.MoveX(1f, 0.5f);
        t.Host.RunFrames(4);
        // Four frames are half of 0.5 s, giving 0.75 with the default ease; a leftover linear ease
        // would give 0.5.
        Assert.Equal(EaseCurves.Evaluate(Ease.OutQuad, 0.5f), mover.LocalPosition.X, 4);
        Assert.Equal(1, fresh.Loops);
        // The three tweens killed midway never ran their completion callback.
        Assert.Equal(made - 3, completed);
    }
}
