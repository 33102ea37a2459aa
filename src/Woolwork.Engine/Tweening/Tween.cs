using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Tweening;

/// <summary>
/// A timed change of a value. It starts playing on the next update of its clock after it was made,
/// waits its delay, reads its start value, then moves to its end value over its duration, once or
/// in loops. When it completes it is removed (unless auto-kill is off); a tween whose target scene
/// object has been destroyed is removed without completing. Settings are chained with the
/// extensions of <see cref="TweenSettings"/>; the static members address every tween of the world.
/// </summary>
public abstract class Tween
{
    private readonly TweenRunner runner;
    private Action? onUpdate, onComplete, onKill;
    private float time;
    private bool started;

    protected Tween(float duration)
    {
        runner = World.Current?.Tweens ?? throw new InvalidOperationException("No world is running.");
        Duration = MathF.Max(0f, duration);
        runner.Add(this);
    }

    /// <summary>The running world's tweens; throws when no world runs.</summary>
    internal static TweenRunner CurrentRunner => World.Current?.Tweens ?? throw new InvalidOperationException("No world is running.");

    /// <summary>Makes a killed, recycled tween new again: every setting back to its default, queued to play.</summary>
    private protected void Rearm(float duration)
    {
        onUpdate = onComplete = onKill = null;
        time = 0f;
        started = false;
        Duration = MathF.Max(0f, duration);
        Loops = 1;
        LoopType = LoopType.Restart;
        Delay = 0f;
        Ease = Ease.OutQuad;
        CustomEase = null;
        UpdateMode = TweenUpdate.Normal;
        Id = null;
        Target = null;
        Owner = null;
        AutoKill = true;
        Recyclable = false;
        Parent = null;
        IsComplete = false;
        IsKilled = false;
        IsPaused = false;
        CompletedLoops = 0;
        runner.Add(this);
    }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; protected set; }

    /// <summary>Passes to play; -1 plays forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; } = LoopType.Restart;

    /// <summary>Seconds to wait before the start value is read and the tween begins to move.</summary>
    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;
    internal Func<float, float>? CustomEase { get; set; }

    public TweenUpdate UpdateMode { get; internal set; } = TweenUpdate.Normal;
    public object? Id { get; internal set; }

    /// <summary>What the tween animates; <see cref="Kill(object, bool)"/> and friends find tweens by it.</summary>
    public object? Target { get; private set; }

    /// <summary>The scene object whose destruction ends the tween.</summary>
    public SceneObject? Owner { get; private set; }

    /// <summary>Removed as soon as it completes (the default).</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Once killed, the object may be reused for a later tween of the same kind.</summary>
    internal bool Recyclable { get; set; }

    /// <summary>The sequence that plays this tween; a nested tween is driven by it, not by its clock.</summary>
    public Sequence? Parent { get; private set; }

    public bool IsActive => !IsKilled;
    public bool IsPlaying => !IsKilled && !IsPaused && !IsComplete;
    public bool IsComplete { get; private set; }
    internal bool IsKilled { get; private set; }
    internal bool IsPaused { get; set; }
    internal bool HasStarted => started;

    /// <summary>Passes finished so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>Seconds played, the delay not counted.</summary>
    public float Elapsed => MathF.Max(0f, time - Delay);

    /// <summary>Seconds of all passes; infinite when it loops forever.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal void AssignTarget(object? target)
    {
        Target = target;
        Owner = target switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            Transform t => t.SceneObject,
            _ => null,
        };
    }

    internal void JoinSequence(Sequence parent)
    {
        Parent = parent;
        runner.Removed();
    }

    internal void AddOnUpdate(Action action) => onUpdate += action;
    internal void AddOnComplete(Action action) => onComplete += action;
    internal void AddOnKill(Action action) => onKill += action;

    /// <summary>Reads the start value; called once, when the delay has passed.</summary>
    protected abstract void Begin();

    /// <summary>Shows the state at <paramref name="progress"/> (0..1) of pass <paramref name="loop"/>.</summary>
    protected abstract void Show(int loop, float progress);

    /// <summary>Progress through the ease, mirrored on the backward passes of a yoyo.</summary>
    protected float Eased(int loop, float progress)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
        return CustomEase != null ? CustomEase(progress) : EaseCurves.Evaluate(Ease, progress);
    }

    internal bool OwnerGone => Owner != null && !SceneObject.IsLive(Owner);

    /// <summary>One update of the tween's clock.</summary>
    internal void Step(float delta)
    {
        if (OwnerGone)
        {
            Kill();
            return;
        }
        RenderAt(time + delta);
        if (IsComplete && AutoKill) Kill();
    }

    /// <summary>Shows the tween <paramref name="t"/> seconds after it began (its delay included).</summary>
    internal void RenderAt(float t)
    {
        time = t;
        if (t < Delay) return;
        float u = t - Delay;
        if (Duration <= 0f) { Render(0, 1f, done: true); return; }
        if (Loops > 0 && u >= Duration * Loops) { Render(Loops - 1, 1f, done: true); return; }
        int loop = (int)(u / Duration);
        float progress = (u - loop * Duration) / Duration;
        Render(loop, progress, done: false);
    }

    private void Render(int loop, float progress, bool done)
    {
        if (!started)
        {
            started = true;
            Begin();
        }
        CompletedLoops = done ? Math.Max(1, Loops) : loop;
        Show(loop, progress);
        Fire(onUpdate);
        if (IsKilled) return;
        if (done && !IsComplete)
        {
            IsComplete = true;
            Fire(onComplete);
        }
        else if (!done)
        {
            IsComplete = false;
        }
    }

    private void Fire(Action? action)
    {
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            runner.Fault(this, e);
        }
    }

    /// <summary>Jumps to the end: the end value is shown and completion runs. An endless tween ends its current pass.</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete || Parent != null) return;
        JumpToEnd();
        if (AutoKill) Kill();
    }

    private void JumpToEnd()
    {
        if (Loops > 0)
        {
            time = Delay + FullDuration;
            Render(Loops - 1, 1f, done: true);
            return;
        }
        int loop = Duration > 0f ? (int)(Elapsed / Duration) : 0;
        Render(loop, 1f, done: true);
    }

    /// <summary>Stops and removes the tween; with <paramref name="complete"/> it first jumps to its end.
    /// A tween inside a sequence is killed with its sequence only.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled || Parent != null) return;
        if (complete && !IsComplete) JumpToEnd();
        MarkKilled();
    }

    internal void MarkKilled()
    {
        if (IsKilled) return;
        IsKilled = true;
        runner.Removed();
        OnKilled();
        Fire(onKill);
    }

    /// <summary>Called once when the tween is killed, before its kill callback.</summary>
    protected virtual void OnKilled() { }

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>True when <paramref name="key"/> is this tween's id, target, or the owner of its target.</summary>
    internal bool Matches(object key) =>
        Equals(Id, key) || ReferenceEquals(Target, key) || (key is SceneObject o && ReferenceEquals(Owner, o));

    // Every tween of the running world, found by id, target or target's scene object.

    private static TweenRunner? Runner => World.Current?.Tweens;

    /// <summary>Kills every tween whose id or target is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Runner?.Kill(targetOrId, complete) ?? 0;

    public static int KillAll(bool complete = false) => Runner?.KillAll(complete) ?? 0;

    /// <summary>Pauses every tween whose id or target is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Pause(object targetOrId) => Runner?.SetPaused(targetOrId, true) ?? 0;

    /// <summary>Resumes every paused tween whose id or target is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Play(object targetOrId) => Runner?.SetPaused(targetOrId, false) ?? 0;

    /// <summary>Completes every tween whose id or target is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Complete(object targetOrId) => Runner?.Complete(targetOrId) ?? 0;

    /// <summary>True when a live tween has this id or target.</summary>
    public static bool IsTweening(object targetOrId) => Runner?.Count(targetOrId) > 0;

    public static Sequence Sequence() => new();

    /// <summary>A tween of any float through a getter and a setter.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTween<float>(getter, setter, end, duration, TweenLerp.Float);

    /// <summary>A tween of any integer through a getter and a setter; values are rounded to the nearest integer.</summary>
    public static Tween To(Func<int> getter, Action<int> setter, int end, float duration) =>
        new ValueTween<int>(getter, setter, end, duration, TweenLerp.Int);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new ValueTween<Vector2>(getter, setter, end, duration, TweenLerp.Vector2);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new ValueTween<Vector3>(getter, setter, end, duration, TweenLerp.Vector3);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ValueTween<Color>(getter, setter, end, duration, TweenLerp.Color);
}
