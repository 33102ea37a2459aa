/*
 * Runs enumerators as routines that can pause across frames. Start makes the first step itself,
 * and Step later moves on the routines whose wait is over; both go through Advance, which runs a
 * body until it yields something to wait for. The stop methods only set IsDone, and Step drops
 * finished routines after its loop, so indices hold still while bodies start or stop others.
 */
using System.Collections;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;

namespace Woolwork.Engine.Routines;

/// <summary>Steps delayed routines once per frame, after the per-frame calls.</summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> running = new();

    // Every object owning a running routine is in here (and perhaps some that no longer do), so
    // destroying an object that owns none needs no scan of the running routines.
    private readonly HashSet<SceneObject> owners = new();
    private bool ownersStale;

    internal RoutineScheduler(World world) => this.world = world;

    /// <summary>
    /// Includes routines that are done but not yet removed by the next Step.
    /// </summary>
    public int Count => running.Count;

    internal Routine? Start(Component owner, IEnumerator body)
    {
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Error($"Routine not started: '{owner.SceneObject.Name}' is inactive.");
            return null;
        }
        var routine = new Routine(owner, body) { StartedFrame = Time.FrameCount };
        running.Add(routine);
        owners.Add(owner.SceneObject);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine != null) routine.IsDone = true;
    }

    internal void Stop(Component owner, IEnumerator body)
    {
        foreach (var r in running)
            if (r.Owner == owner && r.Body == body) r.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopAllOn(SceneObject obj)
    {
        // Removals leave former owners in the set, so it is rebuilt here, only when a lookup needs
        // it.
        if (ownersStale)
        {
            owners.Clear();
            foreach (var r in running)
                if (!r.IsDone) owners.Add(r.Owner.SceneObject);
            ownersStale = false;
        }
        if (!owners.Contains(obj)) return;
        foreach (var r in running)
            if (r.Owner.SceneObject == obj) r.IsDone = true;
    }

    internal void Step()
    {
        // Routines started by a body during this loop land past n and wait for the next frame.
        int n = running.Count;
        float dt = Time.DeltaTime, udt = Time.UnscaledDeltaTime;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            // Start already made this frame's step, so a second one here would also charge the new
            // wait too early.
            if (r.IsDone || r.StartedFrame == Time.FrameCount) continue;
            if (r.WaitFor != null)
            {
                // A stopped or failed routine counts as done too. If it ends earlier in this same
                // loop, the waiter resumes this frame, otherwise the next.
                if (!r.WaitFor.IsDone) continue;
                r.WaitFor = null;
            }
            else if (r.WaitLeft > 0f)
            {
                r.WaitLeft -= r.WaitUnscaled ? udt : dt;
                // The tolerance keeps rounding from costing a frame. A wait of 0.5 with steps of
                // 0.2 leaves 0.3, 0.1, then -0.1, and resumes on the third.
                if (r.WaitLeft > 1e-5f) continue;
            }
            Advance(r);
        }
        if (running.RemoveAll(static r => r.IsDone) > 0) ownersStale = true;
    }

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // A throw in a nested enumerator ends the whole routine; the outer ones get no
                // chance to catch it.
                Log.Error($"Routine on '{r.Owner.SceneObject.Name}' failed: {e.GetType().Name}: {e.Message}");
                r.IsDone = true;
                return;
            }
            if (!more)
            {
                // The enumerator that yielded this one goes on at once, without losing a frame.
                r.Frames.Pop();
                if (r.Frames.Count == 0) { r.IsDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    // Zero or less resumes at the next step, as null does.
                    r.WaitLeft = w.Seconds;
                    r.WaitUnscaled = false;
                    return;
                case WaitForSecondsUnscaled w:
                    r.WaitLeft = w.Seconds;
                    r.WaitUnscaled = true;
                    return;
                case Routine other:
                    r.WaitFor = other;
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                default:
                    return;
            }
        }
    }
}
