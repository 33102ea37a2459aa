/*
 * Drives one vector of a transform from the value it holds when the delay ends to a given end.
 * Make builds or reuses an object, which the base constructor or Rearm queues on the runner; the
 * base class then calls Begin once to read the start, and Show for each state it renders. Read and
 * Write must handle the same channels, since one missing from either falls through to SizeDelta
 * there.
 */
using System.Numerics;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Engine.Tweening;

/// <summary>
/// Moves one vector of a transform (position, local position, anchored position, scale or size),
/// all of it or single coordinates. Only the chosen coordinates are written, so other code may
/// change the rest while the tween runs.
/// </summary>
internal sealed class TransformTween : Tween
{
    public const int X = 1, Y = 2, Z = 4, XY = X | Y, All = X | Y | Z;

    private Transform transform;
    private TransformChannel channel;
    private int axes;
    private Vector3 end;
    private Vector3 start;

    private TransformTween(Transform transform, TransformChannel channel, Vector3 end, int axes, float duration)
        : base(duration)
    {
        this.transform = transform;
        this.channel = channel;
        this.end = end;
        this.axes = axes;
        AssignTarget(transform);
    }

    /// <summary>A new tween, on a recycled object when the runner has one to spare.</summary>
    public static TransformTween Make(Transform transform, TransformChannel channel, Vector3 end, int axes, float duration)
    {
        var spare = CurrentRunner.TakeSpareTransformTween();
        if (spare == null) return new TransformTween(transform, channel, end, axes, duration);
        // Must come before AssignTarget, because Rearm clears Target and Owner. It clears
        // Recyclable too, so each reuse has to be marked again to return to the spares.
        spare.Rearm(duration);
        spare.transform = transform;
        spare.channel = channel;
        spare.end = end;
        spare.axes = axes;
        spare.start = default;
        spare.AssignTarget(transform);
        return spare;
    }

    protected override void Begin() => start = Read();

    protected override void Show(int loop, float progress)
    {
        // Lerp does not clamp its share, so an overshooting ease carries the value past the end
        // and back.
        var value = Vector3.Lerp(start, end, Eased(loop, progress));
        if (axes != All)
        {
            // Unchosen coordinates are read afresh on each call: MoveX to 10 from (0, 5, 0) blends
            // to (5, 2.5, 0) at an eased 0.5, but y is written back as 5.
            var current = Read();
            value = new Vector3(
                (axes & X) != 0 ? value.X : current.X,
                (axes & Y) != 0 ? value.Y : current.Y,
                (axes & Z) != 0 ? value.Z : current.Z);
        }
        Write(value);
    }

    private Vector3 Read() => channel switch
    {
        TransformChannel.Position => transform.Position,
        TransformChannel.LocalPosition => transform.LocalPosition,
        TransformChannel.AnchoredPosition => new Vector3(Rect.AnchoredPosition, 0f),
        TransformChannel.LocalScale => transform.LocalScale,
        _ => new Vector3(Rect.SizeDelta, 0f),
    };

    private void Write(Vector3 value)
    {
        switch (channel)
        {
            case TransformChannel.Position: transform.Position = value; break;
            case TransformChannel.LocalPosition: transform.LocalPosition = value; break;
            case TransformChannel.AnchoredPosition: Rect.AnchoredPosition = new Vector2(value.X, value.Y); break;
            case TransformChannel.LocalScale: transform.LocalScale = value; break;
            default: Rect.SizeDelta = new Vector2(value.X, value.Y); break;
        }
    }

    /// <summary>
    /// The cast throws for a plain Transform, so the AnchoredPosition and SizeDelta channels need a
    /// RectTransform.
    /// </summary>
    private RectTransform Rect => (RectTransform)transform;
}
