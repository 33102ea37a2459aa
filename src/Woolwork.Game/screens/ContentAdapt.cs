/*
 * Sets a list rectangle's length only when StartToAdapt is called, so call it again after children
 * are added or removed. The type field picks the fit, which takes one measured child size for all
 * children and keeps it for later calls. Without children or the matching layout group, nothing
 * changes.
 */
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Frame;

/// <summary>Sizes a list container to its children, from the first child's size and the layout group's spacing and padding.</summary>
public sealed class ContentAdapt : Component
{
    public LayoutType type = LayoutType.Vertical;
    /// <summary>
    /// -1 means not measured yet; any other value is used as it stands until a call passes _reset.
    /// </summary>
    public float height = -1f;
    public float width = -1f;

    private VerticalLayoutGroup? vlg;
    private HorizontalLayoutGroup? hlg;
    private RectTransform? rect;

    protected override void OnCreate() => rect = SceneObject.RectTransform;

    public void StartToAdapt(bool _reset)
    {
        if (type == LayoutType.Horizontal) AdaptHor(_reset);
        else AdaptVer(_reset);
    }

    private RectTransform? Rect => rect ??= SceneObject.RectTransform;

    private void AdaptVer(bool _reset)
    {
        var r = Rect;
        if (r == null || r.ChildCount == 0) return;
        vlg = GetComponent<VerticalLayoutGroup>();
        if (vlg == null) return;
        if (height == -1f || _reset) height = FirstChildSize(r).Y;
        int n = r.ChildCount;
        // Three children 100 high, spacing 10 and padding 20 at both ends give 20 + 40 + 300 =
        // 360.
        r.SizeDelta = new System.Numerics.Vector2(0f, vlg.Spacing * (n - 1) + vlg.Padding.Top + vlg.Padding.Bottom + height * n);
    }

    // One child's width less than the vertical fit would give, and the rectangle pinned to its left edge.
    private void AdaptHor(bool _reset)
    {
        var r = Rect;
        if (r == null || r.ChildCount == 0) return;
        hlg = GetComponent<HorizontalLayoutGroup>();
        if (hlg == null) return;
        if (width == -1f || _reset) width = FirstChildSize(r).X;
        int n = r.ChildCount;
        r.SizeDelta = new System.Numerics.Vector2(hlg.Spacing * (n - 1) + hlg.Padding.Left + hlg.Padding.Right + width * n - width, r.SizeDelta.Y);
        // Must run before the left offset is zeroed below, because the sum still needs its old
        // value.
        r.OffsetMax = new System.Numerics.Vector2(MathF.Abs(r.OffsetMax.X + r.OffsetMin.X), r.OffsetMax.Y);
        r.OffsetMin = new System.Numerics.Vector2(0f, r.OffsetMin.Y);
    }

    /// <summary>
    /// A first child without a RectTransform measures zero, so only spacing and padding add length.
    /// </summary>
    private static System.Numerics.Vector2 FirstChildSize(RectTransform r) =>
        r.GetChild(0) is RectTransform child ? child.Size : System.Numerics.Vector2.Zero;
}
