using System.Numerics;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.UI;

/// <summary>
/// A transform laid out as a rectangle inside its parent's rectangle: anchors (fractions of the
/// parent), a pivot (fraction of itself), the pivot's offset from the anchors, and a size delta.
/// Its local position follows from these, so moving it by position and by anchors agree.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private float localZ;

    internal RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Changed(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Changed(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Changed(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Changed(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Changed(); } }

    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Changed();
        }
    }

    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Changed();
        }
    }

    /// <summary>Stretches to fill the parent, with no margins.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Changed();
    }

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size => ParentSize * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>The rectangle in local units: its lower-left corner and its size.</summary>
    public (Vector2 Min, Vector2 Size) Rect
    {
        get
        {
            var size = Size;
            return (-pivot * size, size);
        }
    }

    /// <summary>The local position as the layout gives it: what <see cref="Transform.LocalPosition"/> reads and sets here.</summary>
    internal Vector3 LaidOutPosition
    {
        get
        {
            var p = AnchorReference() + anchoredPosition;
            return new Vector3(p, localZ);
        }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            localZ = value.Z;
            Changed();
        }
    }

    private Vector2 ParentSize => Parent is RectTransform pr ? pr.Size : Vector2.Zero;

    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform pr) return Vector2.Zero;
        var (min, size) = pr.Rect;
        return min + size * Vector2.Lerp(anchorMin, anchorMax, pivot);
    }

    /// <summary>The four corners in world units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var (min, size) = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(min.X, min.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(min.X, min.Y + size.Y, 0), m);
        corners[2] = Vector3.Transform(new Vector3(min.X + size.X, min.Y + size.Y, 0), m);
        corners[3] = Vector3.Transform(new Vector3(min.X + size.X, min.Y, 0), m);
    }

    /// <summary>True when a screen point falls inside the rectangle (screen-space canvases only).</summary>
    public bool ContainsScreenPoint(Vector2 point)
    {
        var local = InverseTransformPoint(new Vector3(point, 0f));
        var (min, size) = Rect;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }

    private void Changed() => MarkDirtyForced();
}
