namespace Woolwork.Engine.Tweening;

/// <summary>Chained settings of a tween; each returns the tween itself, keeping its type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>A curve of our own: progress 0..1 in, share of the way out.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.CustomEase = curve;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = MathF.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes; -1 loops forever. Zero counts as one pass.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>An id (a string or any object) that the static members of <see cref="Tween"/> find it by.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>What the tween belongs to; a scene object, component or transform also ends it when destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.AssignTarget(target);
        return tween;
    }

    public static T SetUpdate<T>(this T tween, TweenUpdate clock) where T : Tween
    {
        tween.UpdateMode = clock;
        return tween;
    }

    /// <summary>Whether the tween is removed when it completes (on by default).</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>
    /// Lets the tween's object be reused for a later tween once this one is killed, so a tween
    /// made every frame allocates nothing. The caller keeps no reference to it afterwards.
    /// Transform tweens outside sequences are reused; others ignore it.
    /// </summary>
    public static T SetRecyclable<T>(this T tween) where T : Tween
    {
        tween.Recyclable = true;
        return tween;
    }

    /// <summary>Runs after every update that showed a new state.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnUpdate(action);
        return tween;
    }

    /// <summary>Runs once when the last pass ends (also on <see cref="Tween.Complete()"/>), never on a plain kill.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnComplete(action);
        return tween;
    }

    /// <summary>Runs once when the tween is removed, completed or not.</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnKill(action);
        return tween;
    }
}
