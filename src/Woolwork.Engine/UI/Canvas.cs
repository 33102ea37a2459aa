using System.Numerics;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.UI;

/// <summary>
/// The root of a screen-space UI: a rectangle of reference pixels scaled to fit the screen, so
/// its children's world coordinates are screen pixels (origin bottom-left).
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReference = ReferencePixels.Canvas;

    public Vector2 ReferenceResolution { get; set; } = DefaultReference;

    /// <summary>Canvases with a higher order are drawn above and hit first.</summary>
    public int SortingOrder { get; set; }

    public float ScaleFactor { get; private set; } = 1f;

    private int fittedWidth, fittedHeight;

    protected internal override void OnEnable()
    {
        SceneObject.World.Pointer.AddCanvas(this);
        Fit(force: true);
    }

    protected internal override void OnDisable() => SceneObject.World.Pointer.RemoveCanvas(this);

    /// <summary>Refits to the screen when its size changed.</summary>
    internal void Fit(bool force = false)
    {
        if (!force && fittedWidth == Screen.Width && fittedHeight == Screen.Height) return;
        fittedWidth = Screen.Width;
        fittedHeight = Screen.Height;
        ScaleFactor = ReferencePixels.ScaleFor(ReferenceResolution);
        if (SceneObject.RectTransform is not { } rect) return;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Screen.Width, Screen.Height) / ScaleFactor;
        rect.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        rect.LocalPosition = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
    }

    /// <summary>Canvas reference units per screen pixel is 1 / <see cref="ScaleFactor"/>.</summary>
    public Vector2 Size => SceneObject.RectTransform?.Size ?? ReferenceResolution;
}
