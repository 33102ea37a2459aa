using Woolwork.Engine.Logging;

namespace Woolwork.Engine.Tweening;

/// <summary>
/// A timeline of tweens, pauses and callbacks played as one tween. Each nested tween reads its
/// start value when the timeline reaches it, so a move appended after another starts where that
/// one ended. Items at the same time run in the order they were added. Nested tweens follow the
/// sequence's clock, pause and kill; their own clock setting is not used and their delay moves
/// their place on the timeline. Callbacks run on forward play only; when one frame jumps across
/// several passes of a looping sequence, only the pass left and the pass entered are played.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item(float at, Tween? tween, Action? callback)
    {
        public float At = at;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;

        /// <summary>The nested tween's time last shown in this pass; -1 before it was reached.</summary>
        public float Shown = -1f;
    }

    private readonly List<Item> items = new();
    private float lastStart;
    private float shown = -1f;
    private int shownLoop;

    internal Sequence() : base(0f) { }

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the tween added last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="at"/> seconds into the timeline.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (!Adoptable(tween)) return this;
        at = MathF.Max(0f, at) + tween.Delay;
        tween.Delay = 0f;
        if (tween.Loops < 0)
        {
            Log.Warning("A tween that loops forever plays one pass inside a sequence.");
            tween.Loops = 1;
        }
        tween.JoinSequence(this);
        lastStart = at;
        Add(new Item(at, tween, null));
        Duration = MathF.Max(Duration, at + tween.FullDuration);
        return this;
    }

    /// <summary>Lengthens the timeline by a pause of <paramref name="seconds"/>.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Moves everything on the timeline later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        seconds = MathF.Max(0f, seconds);
        foreach (var item in items) item.At += seconds;
        lastStart += seconds;
        Duration += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        at = MathF.Max(0f, at);
        Add(new Item(at, null, callback));
        Duration = MathF.Max(Duration, at);
        return this;
    }

    private bool Adoptable(Tween tween)
    {
        if (HasStarted)
            Log.Error("A sequence cannot take new tweens once it has started.");
        else if (tween == this || tween.Parent != null || tween.HasStarted || tween.IsKilled)
            Log.Error("A tween that is running, killed or in another sequence cannot join a sequence.");
        else
            return true;
        return false;
    }

    // Keeps items ordered by time, later additions after earlier ones at the same time.
    private void Add(Item item)
    {
        int i = items.Count;
        while (i > 0 && items[i - 1].At > item.At) i--;
        items.Insert(i, item);
    }

    protected override void Begin() { }

    protected override void Show(int loop, float progress)
    {
        bool backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        float local = (backward ? 1f - progress : progress) * Duration;
        if (loop != shownLoop)
        {
            FinishPass();
            shownLoop = loop;
        }
        GoTo(local);
    }

    // Plays the pass being left to its end; a restart then winds every nested tween back.
    private void FinishPass()
    {
        bool wasBackward = LoopType == LoopType.Yoyo && (shownLoop & 1) == 1;
        GoTo(wasBackward ? 0f : Duration);
        if (LoopType == LoopType.Yoyo)
        {
            if (wasBackward) shown = -1f;
            return;
        }
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Tween == null || item.Shown < 0f) continue;
            if (!item.Tween.OwnerGone) item.Tween.RenderAt(0f);
            item.Shown = -1f;
        }
        shown = -1f;
    }

    private void GoTo(float local)
    {
        if (local >= shown)
        {
            for (int i = 0; i < items.Count && !IsKilled; i++) Forward(items[i], local);
        }
        else
        {
            for (int i = items.Count - 1; i >= 0 && !IsKilled; i--) Backward(items[i], local);
        }
        shown = local;
    }

    private void Forward(Item item, float local)
    {
        if (item.Callback != null)
        {
            if (shown < item.At && item.At <= local) item.Callback();
            return;
        }
        // At the sequence's end every nested tween has ended too, whatever the rounding of local - At.
        float t = local >= Duration ? item.Tween!.FullDuration : local - item.At;
        if (t < 0f) return;
        ShowNested(item, MathF.Min(t, item.Tween!.FullDuration));
    }

    private void Backward(Item item, float local)
    {
        if (item.Tween == null || item.Shown < 0f) return;
        ShowNested(item, Math.Clamp(local - item.At, 0f, item.Tween.FullDuration));
    }

    private static void ShowNested(Item item, float t)
    {
        if (t == item.Shown) return;
        item.Shown = t;
        if (!item.Tween!.OwnerGone) item.Tween.RenderAt(t);
    }

    protected override void OnKilled()
    {
        foreach (var item in items) item.Tween?.MarkKilled();
    }
}
