using Raylib_cs;
using Woolwork.Desktop.Rendering;
using Transform = Woolwork.Engine.Scene.Transform;
using Image = Woolwork.Engine.UI.Image;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using EngineColor = Woolwork.Engine.Maths.Color;

namespace Woolwork.Desktop.Ui;

/// <summary>
/// Draws the enabled canvases over the 3D scene, lowest sorting order first. Within a canvas,
/// an element is drawn before its children and earlier siblings before later ones, the order in
/// which the pointer finds them the other way round. Canvas groups fade what is under them;
/// a button's pressed or disabled tint colours what is under it. A canvas inside another is drawn
/// in its own turn, not with its parent. A plain opaque image covering the whole window (a
/// screen's opaque base) hides everything drawn before it: that is left out, 3D cameras included,
/// and the cover itself is drawn as a clear of the window in its colour.
/// </summary>
internal sealed class CanvasRenderer(ImageDrawer images, RawImageDrawer rawImages, LabelDrawer labels, UiParticlesDrawer bursts)
{
    private readonly List<Canvas> ordered = new();
    private int screenHeight;
    private Image? cover;
    private bool drawing;

    /// <summary>Orders the canvases and finds the last window-covering plain image; true when there is one (the window's cameras need not draw).</summary>
    public bool Prepare(World world, int screenHeight)
    {
        this.screenHeight = screenHeight;
        Order(world.Pointer.Canvases);
        cover = null;
        foreach (var canvas in ordered)
            if (canvas.IsActiveAndEnabled) FindCover(canvas.Transform, 1f, EngineColor.White, root: true);
        return cover != null;
    }

    public void Draw()
    {
        drawing = cover == null;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        foreach (var canvas in ordered)
            if (canvas.IsActiveAndEnabled) Visit(canvas.Transform, 1f, EngineColor.White, root: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Forgets what destroyed elements left behind.</summary>
    public void Sweep() => labels.Sweep();

    private void Order(IReadOnlyList<Canvas> canvases)
    {
        ordered.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int at = ordered.Count;
            while (at > 0 && ordered[at - 1].SortingOrder > c.SortingOrder) at--;
            ordered.Insert(at, c);
        }
    }

    /// <summary>The same walk as drawing: the last plain image drawn opaque over the whole window.</summary>
    private void FindCover(Transform t, float alpha, EngineColor tint, bool root)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        if (!TakeFadeAndTint(components, root, ref alpha, ref tint) || alpha <= 0f) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Image { Enabled: true, Sprite: null } image && image.Color.A * alpha * tint.A >= 1f && image.FillAmount >= 1f && CoversWindow(image))
                cover = image;
        for (int i = 0; i < t.ChildCount; i++) FindCover(t.GetChild(i), alpha, tint, root: false);
    }

    /// <summary>
    /// What an element's own canvas group and button do to it and its children: fade and tint. False
    /// when it holds a canvas of its own below the root, which is walked in its own turn.
    /// </summary>
    private static bool TakeFadeAndTint(IReadOnlyList<Component> components, bool root, ref float alpha, ref EngineColor tint)
    {
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: true } when !root:
                    return false;
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case Button { Enabled: true } button:
                    tint = Multiply(tint, button.Tint);
                    break;
            }
        }
        return true;
    }

    private bool CoversWindow(Image image)
    {
        var (min, size) = image.DrawnRect;
        var m = image.Transform.LocalToWorldMatrix;
        // Axis-aligned only: no turn or skew.
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f) return false;
        var a = ScreenSpace.ToWindow(m, min.X, min.Y, screenHeight);
        var c = ScreenSpace.ToWindow(m, min.X + size.X, min.Y + size.Y, screenHeight);
        return MathF.Min(a.X, c.X) <= 0f && MathF.Max(a.X, c.X) >= Engine.Hosting.Screen.Width
            && MathF.Min(a.Y, c.Y) <= 0f && MathF.Max(a.Y, c.Y) >= screenHeight;
    }

    private void Visit(Transform t, float alpha, EngineColor tint, bool root)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        if (!TakeFadeAndTint(components, root, ref alpha, ref tint) || alpha <= 0f) return;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image when drawing || ReferenceEquals(image, cover):
                    drawing = true;
                    var ic = Shade(image.Color, tint, alpha);
                    if (ReferenceEquals(image, cover)) ClearTo(ic);
                    else if (ic.A > 0f) images.Draw(image, ic, screenHeight);
                    break;
                case RawImage { Enabled: true } raw when drawing:
                    var rc = Shade(raw.Color, tint, alpha);
                    if (rc.A > 0f) rawImages.Draw(raw, rc, screenHeight);
                    break;
                case Label { Enabled: true } label when drawing:
                    var lc = Shade(label.Color, tint, alpha);
                    if (lc.A > 0f) labels.Draw(label, lc, screenHeight);
                    break;
                case UiParticles { Enabled: true } burst when drawing:
                    bursts.Draw(burst, alpha, screenHeight);
                    break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), alpha, tint, root: false);
    }

    // The cover is opaque and plain over the whole window, so a clear gives the same pixels; software GL
    // clears a window almost for free but blends a window-sized quad pixel by pixel.
    private static void ClearTo(EngineColor color)
    {
        Rlgl.DrawRenderBatchActive();
        WindowClear.To(MaterialBinder.ToNative(color));
    }

    private static EngineColor Shade(EngineColor c, EngineColor tint, float alpha) =>
        new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A * alpha);

    private static EngineColor Multiply(EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
