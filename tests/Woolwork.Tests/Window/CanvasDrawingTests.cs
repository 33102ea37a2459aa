/*
 * Draws small canvas scenes in a real window and checks the captured picture. Box and NewCanvas
 * build the scene inside the run's setup callback, run.Capture returns the frame, and At turns
 * canvas positions into the part of the picture to average. Positions are in 1080 x 1920 reference
 * units from the centre with y up, while the picture counts from its top left.
 */
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Tests.Window;

/// <summary>The UI pass in a real window: draw order, canvas order, fill, groups, the coin's turn and text.</summary>
public sealed class CanvasDrawingTests
{
    /// <summary>
    /// The position is relative to the parent's centre. The image is returned so that callers can
    /// go on to set fill, stretch or rotation.
    /// </summary>
    private static Image Box(string name, Transform parent, Vector2 at, Vector2 size, Color color)
    {
        var o = new SceneObject(name, rectTransform: true, parent: parent);
        o.RectTransform!.SizeDelta = size;
        o.RectTransform.AnchoredPosition = at;
        var image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Transform NewCanvas(int order)
    {
        var o = new SceneObject("Canvas" + order, rectTransform: true);
        o.AddComponent<Canvas>().SortingOrder = order;
        return o.Transform;
    }

    /// <summary>Mean colour around a canvas point given in reference units from the canvas centre.</summary>
    private static (double R, double G, double B) At(PngPicture pic, float x, float y, float r = 20f) =>
        pic.Mean(0.5 + (x - r) / 1080.0, 0.5 - (y + r) / 1920.0, 0.5 + (x + r) / 1080.0, 0.5 - (y - r) / 1920.0);

    [WindowFact]
    public void Elements_are_drawn_parents_first_later_siblings_above_and_higher_canvases_on_top()
    {
        using var run = new WindowRun(_ =>
        {
            // The canvas with order 1 is made first on purpose: if creation order decided, the
            // other canvas would cover it.
            var top = NewCanvas(1);
            Box("over", top, new Vector2(100f, 500f), new Vector2(200f, 200f), new Color(1f, 0.5f, 0f));
            var root = NewCanvas(0);
            var back = Box("back", root, Vector2.Zero, Vector2.Zero, new Color(0.8f, 0.8f, 0.8f));
            back.Rect!.Stretch();
            var a = Box("a", root, new Vector2(-200f, 500f), new Vector2(400f, 400f), new Color(1f, 0f, 0f));
            // Relative to a, so its centre is at -300 on the canvas and it covers x from -350 to
            // -250.
            Box("a's child", a.Transform, new Vector2(-100f, 0f), new Vector2(100f, 100f), new Color(0f, 0f, 1f));
            Box("b", root, new Vector2(0f, 500f), new Vector2(400f, 400f), new Color(0f, 1f, 0f));
            Box("bar", root, Vector2.Zero, new Vector2(400f, 200f), Color.White).FillAmount = 0.5f;
            var coin = Box("coin", root, new Vector2(0f, -500f), new Vector2(300f, 300f), new Color(1f, 1f, 0f));
            // Turned 60 degrees about the vertical axis, the coin keeps cos 60 = 0.5 of its width
            // and reaches 75 units to each side instead of 150.
            coin.Transform.LocalEulerAngles = new Vector3(0f, 60f, 0f);
            var hidden = new SceneObject("faded", rectTransform: true, parent: root);
            hidden.AddComponent<CanvasGroup>().Alpha = 0f;
            Box("faded child", hidden.Transform, new Vector2(300f, -200f), new Vector2(150f, 150f), new Color(1f, 0f, 1f));
        });
        var pic = run.Capture();

        // The smaller radius keeps the sample between -380 and -360, inside a but clear of its
        // child's edge at -350.
        ColourAssert.Near(At(pic, -370f, 500f, 10f), (255, 0, 0), 3, "a where nothing covers it");
        ColourAssert.Near(At(pic, -300f, 500f), (0, 0, 255), 3, "a's child above a");
        // a ends at x = 0 and b begins at -200, so this point lies where the two overlap.
        ColourAssert.Near(At(pic, -100f, 500f), (0, 255, 0), 3, "the later sibling b above a");
        ColourAssert.Near(At(pic, 100f, 500f), (255, 128, 0), 3, "the canvas with the higher order above, though enabled first");
        ColourAssert.Near(At(pic, -100f, 0f), (255, 255, 255), 3, "the filled half of the bar");
        // Filling runs from the left, so the right half shows the backdrop: 0.8 * 255 = 204.
        ColourAssert.Near(At(pic, 100f, 0f), (204, 204, 204), 3, "the empty half of the bar");
        ColourAssert.Near(At(pic, 40f, -500f, 10f), (255, 255, 0), 3, "the turned coin, inside half its width");
        // Between 100 and 120 units out: past the turned edge at 75, but within the 150 an
        // unturned coin would cover.
        ColourAssert.Near(At(pic, 110f, -500f, 10f), (204, 204, 204), 3, "the turned coin is squashed to cos 60 of its width");
        ColourAssert.Near(At(pic, 300f, -200f), (204, 204, 204), 3, "a group at alpha 0 hides its children");
    }

    [WindowFact]
    public void A_label_draws_its_text_inside_its_rectangle()
    {
        using var run = new WindowRun(_ =>
        {
            var root = NewCanvas(0);
            Box("back", root, Vector2.Zero, Vector2.Zero, Color.White).Rect!.Stretch();
            var o = new SceneObject("label", rectTransform: true, parent: root);
            o.RectTransform!.SizeDelta = new Vector2(600f, 200f);
            var label = o.AddComponent<Label>();
            label.Text = "HELLO 你好";
            label.FontSize = 100;
            label.Color = Color.Black;
        });
        var pic = run.Capture();

        int dark = 0;
        // The picture is 540 x 960, half the reference size, so the label covers 300 x 100 pixels
        // around (270, 480). The scan takes its full width and the middle 60 rows.
        for (int y = 480 - 30; y < 480 + 30; y++)
            for (int x = 270 - 150; x < 270 + 150; x++)
                if (pic[x, y].R < 100) dark++;
        Assert.True(dark > 500, $"dark glyph pixels in the label's rectangle: {dark}");
        // The label lies between about 0.45 and 0.55 of the height, so these bands above and below
        // must hold nothing but the white backdrop.
        Assert.Equal(1, pic.DistinctColours(0.0, 0.0, 1.0, 0.4));
        Assert.Equal(1, pic.DistinctColours(0.0, 0.6, 1.0, 1.0));
    }
}
