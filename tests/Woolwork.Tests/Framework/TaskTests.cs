/*
 * Checks the Task wrapper around coroutines: when a routine is first stepped, how waits follow
 * game time, and what pausing, stopping and losing the runner do to the Finished event. Watch is
 * attached right after a task is made, the host is then run for a known number of frames, and the
 * recorded calls are compared with the expected frame and manual flag. Timing is exact because
 * Start fixes the length of a frame.
 */
using System.Collections;
using Frame;
using Woolwork.Engine.Routines;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Tests.Support;
using Task = Frame.Task;

namespace Woolwork.Tests.Framework;

public class TaskTests
{
    /// <summary>
    /// Each frame lasts 0.02 s, so a wait of 0.5 s takes 25 frames.
    /// </summary>
    private static TestHost Start() => new(_ => { }, new() { FixedStep = 0.02f });

    private sealed class Counting
    {
        public int Steps;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }

        /// <summary>
        /// Steps is 1 while waiting and reaches 2 only if the routine is resumed after the wait,
        /// which shows whether a stopped task was stepped again.
        /// </summary>
        public IEnumerator WaitThenCount(float seconds)
        {
            Steps++;
            yield return new WaitForSeconds(seconds);
            Steps++;
        }
    }

    /// <summary>
    /// Records each Finished call with its manual flag and frame number. The returned list fills up
    /// later, so it has to be attached before the frames in question run.
    /// </summary>
    private static List<(bool Manual, int Frame)> Watch(Task task)
    {
        var calls = new List<(bool, int)>();
        task.Finished += manual => calls.Add((manual, Time.FrameCount));
        return calls;
    }

    [Fact]
    public void A_delay_task_finishes_once_one_frame_plus_its_delay_later()
    {
        using var t = Start();
        var task = new Task(Utils.Delay(0.5f), null, true);
        var calls = Watch(task);
        Assert.True(task.Running);

        t.Host.RunFrames(40);

        // Stepped first in frame 1, then 0.5 s of 0.02 s frames.
        Assert.Equal(new[] { (false, 26) }, calls);
        Assert.False(task.Running);
    }

    [Fact]
    public void The_routine_is_first_stepped_one_frame_after_start()
    {
        using var t = Start();
        var counting = new Counting();
        var task = new Task(counting.EveryFrame(), null, false);
        t.Host.RunFrames(2);
        Assert.Equal(0, counting.Steps);

        task.Start();
        // The second Start must have no effect: two runs of the same routine would give 2 steps in
        // the next frame instead of 1.
        task.Start();
        Assert.Equal(0, counting.Steps);
        t.Host.RunFrames(1);
        Assert.Equal(1, counting.Steps);
        t.Host.RunFrames(3);
        Assert.Equal(4, counting.Steps);
    }

    [Fact]
    public void Waits_are_in_game_time_so_a_stopped_clock_holds_the_task()
    {
        using var t = Start();
        var calls = Watch(new Task(Utils.Delay(0.1f)));
        // The routine is first stepped in frame 1, so after two frames 0.02 s of the 0.1 s wait
        // has passed and 4 more frames are needed. The 100 frames at scale zero add nothing.
        t.Host.RunFrames(2);
        Time.TimeScale = 0f;
        t.Host.RunFrames(100);
        Assert.Empty(calls);

        Time.TimeScale = 1f;
        t.Host.RunFrames(5);
        Assert.Single(calls);
    }

    [Fact]
    public void A_stop_is_noticed_when_the_current_wait_ends_without_stepping_the_routine_again()
    {
        using var t = Start();
        var counting = new Counting();
        var task = new Task(counting.WaitThenCount(0.5f));
        var calls = Watch(task);
        t.Host.RunFrames(5);

        // Running drops at once, but Finished is held back until the 0.5 s wait ends in frame 26.
        // After 5 + 10 = 15 frames there is still no call.
        task.Stop(false);
        Assert.False(task.Running);
        t.Host.RunFrames(10);
        Assert.Empty(calls);
        t.Host.RunFrames(30);

        Assert.Equal(new[] { (true, 26) }, calls);
        Assert.Equal(1, counting.Steps);
    }

    [Fact]
    public void A_forced_stop_calls_no_handler()
    {
        using var t = Start();
        var task = new Task(Utils.Delay(0.1f));
        var calls = Watch(task);
        t.Host.RunFrames(2);

        // Unlike Stop(false), this drops the task without any Finished call, even long after the
        // delay would have ended.
        task.Stop(true);
        t.Host.RunFrames(30);

        Assert.Empty(calls);
        Assert.False(task.Running);
    }

    [Fact]
    public void No_step_happens_while_paused()
    {
        using var t = Start();
        var counting = new Counting();
        var task = new Task(counting.EveryFrame());
        t.Host.RunFrames(3);
        Assert.Equal(3, counting.Steps);

        task.Pause();
        Assert.True(task.Paused);
        t.Host.RunFrames(5);
        Assert.Equal(3, counting.Steps);

        // Paused frames are not made up for: 3 steps before the pause plus 2 after it give 5.
        task.Unpause();
        t.Host.RunFrames(2);
        Assert.Equal(5, counting.Steps);
    }

    [Fact]
    public void Destroying_the_runner_ends_its_tasks_silently_and_the_next_task_makes_a_new_runner()
    {
        using var t = Start();
        var calls = Watch(new Task(Utils.Delay(0.1f)));
        var runner = SceneObject.Find("TaskManager")!;
        // The coroutines run on this object, so destroying it ends them before they can report
        // anything.
        SceneObject.Destroy(runner);
        t.Host.RunFrames(30);
        Assert.Empty(calls);

        var next = Watch(new Task(Utils.Delay(0.1f)));
        Assert.NotSame(runner, SceneObject.Find("TaskManager"));
        t.Host.RunFrames(30);
        Assert.Single(next);
    }

    [Fact]
    public void Tasks_of_an_owner_stop_together()
    {
        using var t = Start();
        var owner = new SceneObject("owner");
        var a = Watch(new Task(Utils.Delay(1f), owner));
        var b = Watch(new Task(Utils.Delay(2f), owner));
        var other = Watch(new Task(Utils.Delay(0.2f)));

        // Stopped before the first frame, so neither routine has begun its wait and both report a
        // manual end within two frames instead of after 1 s and 2 s. The task without an owner
        // carries on and ends by itself after 0.2 s.
        TaskManager.StopTask(owner);
        t.Host.RunFrames(2);

        Assert.Equal(new[] { true }, a.Select(c => c.Manual));
        Assert.Equal(new[] { true }, b.Select(c => c.Manual));
        Assert.False(TaskManager.tasks.ContainsKey(owner));
        t.Host.RunFrames(20);
        Assert.Equal(new[] { false }, other.Select(c => c.Manual));
    }
}
