using System.Numerics;
using System.Runtime.CompilerServices;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.UI;

/// <summary>
/// Places the active children of its rectangle in a row or a column, with padding and spacing,
/// aligned by <see cref="ChildAlignment"/>; inactive children take no room. Each child is anchored
/// to the group's top-left corner. The layout is applied when the group is enabled, on
/// <see cref="Rebuild"/>, and late in any frame in which the children, their sizes or the group
/// changed (a cheap check per frame; nothing is moved when nothing changed).
/// </summary>
public abstract class LayoutGroup : Component
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private readonly List<RectTransform> placed = new();
    private int laidOut;

    public Padding Padding { get; set; }
    public float Spacing { get; set; }
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    /// <summary>Sets each child's width: the inner width across a column, equal shares along a row.</summary>
    public bool ControlChildWidth { get; set; }

    /// <summary>Sets each child's height: the inner height across a row, equal shares down a column.</summary>
    public bool ControlChildHeight { get; set; }

    /// <summary>True for a column (children top to bottom), false for a row (left to right).</summary>
    protected abstract bool IsColumn { get; }

    protected internal override void OnEnable() => Rebuild();

    protected internal override void OnLateUpdate()
    {
        if (Signature() != laidOut) Rebuild();
    }

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        if (SceneObject.RectTransform is { } rect) Arrange(rect);
        laidOut = Signature();
    }

    private void Arrange(RectTransform rect)
    {
        placed.Clear();
        for (int i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child && child.SceneObject.ActiveSelf) placed.Add(child);
        if (placed.Count == 0) return;

        int main = IsColumn ? 1 : 0, cross = 1 - main;
        var size = rect.Size;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        float gaps = Spacing * (placed.Count - 1);
        bool controlMain = main == 0 ? ControlChildWidth : ControlChildHeight;
        bool controlCross = cross == 0 ? ControlChildWidth : ControlChildHeight;
        float share = (Axis(inner, main) - gaps) / placed.Count;

        float total = gaps;
        foreach (var child in placed)
        {
            child.AnchorMin = child.AnchorMax = TopLeft;
            var childSize = child.SizeDelta;
            if (controlMain) childSize = WithAxis(childSize, main, MathF.Max(0f, share));
            if (controlCross) childSize = WithAxis(childSize, cross, MathF.Max(0f, Axis(inner, cross)));
            child.SizeDelta = childSize;
            total += Axis(childSize, main);
        }

        // Offsets from the top-left inner corner: x grows rightward, y grows downward.
        var along = new Vector2(ChildAlignment.Horizontal(), ChildAlignment.FromTop());
        float cursor = (Axis(inner, main) - total) * Axis(along, main);
        foreach (var child in placed)
        {
            var childSize = child.SizeDelta;
            var offset = Vector2.Zero;
            offset = WithAxis(offset, main, cursor);
            offset = WithAxis(offset, cross, (Axis(inner, cross) - Axis(childSize, cross)) * Axis(along, cross));
            float left = Padding.Left + offset.X + child.Pivot.X * childSize.X;
            float top = Padding.Top + offset.Y + (1f - child.Pivot.Y) * childSize.Y;
            child.AnchoredPosition = new Vector2(left, -top);
            cursor += Axis(childSize, main) + Spacing;
        }
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    // A digest of everything the layout depends on; a changed digest means lay out again.
    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(Padding);
        hash.Add(Spacing);
        hash.Add(ChildAlignment);
        hash.Add(ControlChildWidth);
        hash.Add(ControlChildHeight);
        if (SceneObject.RectTransform is not { } rect) return hash.ToHashCode();
        hash.Add(rect.Size);
        for (int i = 0; i < rect.ChildCount; i++)
        {
            var child = rect.GetChild(i);
            hash.Add(RuntimeHelpers.GetHashCode(child));
            hash.Add(child.SceneObject.ActiveSelf);
            if (child is RectTransform r)
            {
                hash.Add(r.SizeDelta);
                hash.Add(r.AnchoredPosition);
                hash.Add(r.Pivot);
            }
        }
        return hash.ToHashCode();
    }
}
