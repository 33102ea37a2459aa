using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Tweening;

/// <summary>
/// Steps every live tween of a world on its clock. Tweens made while the runner steps wait for the
/// next update; killed and nested tweens leave the list after the update. Steady updates allocate
/// nothing. A tween whose callback or value accessor throws is reported once and killed.
/// </summary>
public sealed class TweenRunner
{
    private readonly World world;
    private readonly List<Tween> active = new(64);
    private readonly List<Tween> added = new();
    private readonly Stack<TransformTween> spareTransformTweens = new();
    private bool updating;
    private bool needsCompaction;

    internal TweenRunner(World world) => this.world = world;

    /// <summary>Live top-level tweens (playing, paused or waiting), nested ones not counted.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in active) if (IsLiveTopLevel(t)) n++;
            foreach (var t in added) if (IsLiveTopLevel(t)) n++;
            return n;
        }
    }

    /// <summary>Adds every live top-level tween to <paramref name="into"/>; for checks, not for the frame.</summary>
    public void CollectLive(List<Tween> into)
    {
        foreach (var t in active) if (IsLiveTopLevel(t)) into.Add(t);
        foreach (var t in added) if (IsLiveTopLevel(t)) into.Add(t);
    }

    private static bool IsLiveTopLevel(Tween t) => !t.IsKilled && t.Parent == null;

    internal void Add(Tween tween)
    {
        if (updating) added.Add(tween);
        else active.Add(tween);
    }

    internal void Removed() => needsCompaction = true;

    internal void Update(TweenUpdate clock, float delta)
    {
        updating = true;
        for (int i = 0; i < active.Count; i++)
        {
            var tween = active[i];
            if (tween.UpdateMode != clock || tween.Parent != null || !tween.IsPlaying) continue;
            try
            {
                tween.Step(delta);
            }
            catch (Exception e)
            {
                Fault(tween, e);
            }
        }
        updating = false;
        if (added.Count > 0)
        {
            active.AddRange(added);
            added.Clear();
        }
        if (needsCompaction)
        {
            needsCompaction = false;
            RemoveFinished();
        }
    }

    internal TransformTween? TakeSpareTransformTween() => spareTransformTweens.TryPop(out var spare) ? spare : null;

    // Drops killed and nested tweens, keeping the order; killed recyclable ones become spares.
    private void RemoveFinished()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var t = active[read];
            if (!t.IsKilled && t.Parent == null)
            {
                active[write++] = t;
                continue;
            }
            if (t.IsKilled && t.Parent == null && t.Recyclable && t is TransformTween spare) spareTransformTweens.Push(spare);
        }
        active.RemoveRange(write, active.Count - write);
    }

    /// <summary>Reports an exception from a tween and kills the top-level tween it belongs to.</summary>
    internal void Fault(Tween tween, Exception e)
    {
        world.ReportFault("tween", e);
        var root = tween;
        while (root.Parent != null) root = root.Parent;
        root.MarkKilled();
    }

    internal int Kill(object key, bool complete) => ForMatching(key, complete ? Operation.KillCompleting : Operation.Kill);
    internal int KillAll(bool complete) => ForMatching(null, complete ? Operation.KillCompleting : Operation.Kill);
    internal int SetPaused(object key, bool paused) => ForMatching(key, paused ? Operation.Pause : Operation.Play);
    internal int Complete(object key) => ForMatching(key, Operation.Complete);
    internal int Count(object key) => ForMatching(key, Operation.None);

    private enum Operation { None, Kill, KillCompleting, Pause, Play, Complete }

    // Tweens made by callbacks during this walk are not visited.
    private int ForMatching(object? key, Operation action)
    {
        int found = 0;
        found += ForMatching(active, active.Count, key, action);
        found += ForMatching(added, added.Count, key, action);
        return found;
    }

    private static int ForMatching(List<Tween> list, int count, object? key, Operation action)
    {
        int found = 0;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (!IsLiveTopLevel(t) || (key != null && !t.Matches(key))) continue;
            found++;
            switch (action)
            {
                case Operation.Kill: t.Kill(); break;
                case Operation.KillCompleting: t.Kill(complete: true); break;
                case Operation.Pause: t.Pause(); break;
                case Operation.Play: t.Play(); break;
                case Operation.Complete: t.Complete(); break;
            }
        }
        return found;
    }
}
