/*
 * Shows which pixels FrozenBackdrop keeps by changing things beneath it that are meant to stay
 * still, then looking at what the window displays. Build makes one layered scene for all the tests
 * and returns the parts they alter. Spare time must be spent before the first frame for anything
 * to be kept; one test leaves that out and expects ordinary drawing. Disabling the backdrop brings
 * live drawing back, which reveals the state underneath.
 */
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Tests.Window;

/// <summary>A frozen backdrop: what it and the elements before it drew is kept from its first frame and shown again while it stays frozen.</summary>
public sealed class KeptBackdropTests
{
    /// <summary>
    /// Turns canvas units, with the origin in the middle and Y up on a 1080 by 1920 canvas, into
    /// capture fractions from the top left. Y 400 with r 20 gives 0.281 to 0.302 of the height.
    /// </summary>
    private static (double R, double G, double B) At(PngPicture pic, float x, float y, float r = 20f) =>
        pic.Mean(0.5 + (x - r) / 1080.0, 0.5 - (y + r) / 1920.0, 0.5 + (x + r) / 1080.0, 0.5 - (y - r) / 1920.0);

    private static T Element<T>(string name, Transform parent, Vector2 at, Vector2 size) where T : Component, new()
    {
        var o = new SceneObject(name, rectTransform: true, parent: parent);
        o.RectTransform!.SizeDelta = size;
        o.RectTransform.AnchoredPosition = at;
        return o.AddComponent<T>();
    }

    /// <summary>
    /// The parts that tests change after the scene is built; Build sets each of them.
    /// </summary>
    private sealed class Scene
    {
        public Image Under = null!, Over = null!;
        public FrozenBackdrop Frozen = null!;
        public Camera Painter = null!;
    }

    /// <summary>
    /// A plain base, an element and an off-screen picture shown under a half-faded backdrop, and an
    /// element over it. The picture's camera draws it once, in the first frame.
    /// </summary>
    private static Scene Build()
    {
        var scene = new Scene();
        var canvas = new SceneObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        // Elements draw in the order they are created under the canvas: base, under, shown, dim,
        // over. Moving one across dim changes whether it is kept.
        var base_ = Element<Image>("base", canvas.Transform, Vector2.Zero, Vector2.Zero);
        base_.Rect!.Stretch();
        base_.Color = new Color(1f, 1f, 1f);
        scene.Under = Element<Image>("under", canvas.Transform, new Vector2(0f, 400f), new Vector2(200f, 200f));
        scene.Under.Color = new Color(1f, 0f, 0f);
        var picture = new RenderTexture(16, 16);
        scene.Painter = new SceneObject("painter").AddComponent<Camera>();
        scene.Painter.Background = new Color(0f, 1f, 0f);
        scene.Painter.TargetTexture = picture;
        var shown = Element<RawImage>("shown", canvas.Transform, new Vector2(0f, 0f), new Vector2(200f, 200f));
        shown.Texture = picture;
        var dim = Element<Image>("dim", canvas.Transform, Vector2.Zero, Vector2.Zero);
        dim.Rect!.Stretch();
        dim.Color = new Color(0f, 0f, 0f, 0.5f);
        // The backdrop sits on the dimming image itself, so the kept pixels include the half-black
        // layer and are not dimmed again.
        scene.Frozen = dim.SceneObject.AddComponent<FrozenBackdrop>();
        scene.Over = Element<Image>("over", canvas.Transform, new Vector2(0f, -400f), new Vector2(200f, 200f));
        scene.Over.Color = new Color(0f, 0f, 1f);
        return scene;
    }

    [WindowFact]
    public void The_kept_pixels_stand_for_everything_up_to_the_backdrop_while_it_stays_frozen_and_what_comes_after_is_drawn_each_frame()
    {
        Scene scene = null!;
        using var run = new WindowRun(_ => scene = Build());
        // Has to come before the first capture, as that is the frame whose pixels are kept.
        run.SpendSpareTime();
        var first = run.Capture();
        // From here the off-screen picture is not painted again, so its green comes from that one
        // frame.
        scene.Painter.Enabled = false;
        // Half-transparent black halves each channel: 255 * 0.5 is 127.5, shown as 128.
        ColourAssert.Near(At(first, 0f, 400f), (128, 0, 0), 3, "the element under the backdrop, dimmed");
        ColourAssert.Near(At(first, 0f, 0f), (0, 128, 0), 3, "the picture under the backdrop, dimmed");

        // Breaking the promise shows which pixels are kept: the change under the backdrop does not show, the one over it does.
        scene.Under.Color = new Color(1f, 1f, 0f);
        scene.Over.Color = new Color(1f, 0f, 1f);
        var kept = run.Capture();
        ColourAssert.Near(At(kept, 0f, 400f), (128, 0, 0), 3, "the kept element");
        ColourAssert.Near(At(kept, 0f, -400f), (255, 0, 255), 3, "the element over the backdrop, drawn anew");
        // This point near the canvas corner lies clear of the small elements, so it shows only the
        // white base under the dimming.
        ColourAssert.Near(At(kept, 500f, 900f, 10f), (128, 128, 128), 3, "the kept base, dimmed");

        scene.Frozen.Enabled = false;
        var thawed = run.Capture();
        // Yellow, set two captures ago, appears only now, and dimmed, because disabling the
        // component leaves its image in place.
        ColourAssert.Near(At(thawed, 0f, 400f), (128, 128, 0), 3, "the element drawn again once the backdrop is no longer frozen");
    }

    [WindowFact]
    public void Nothing_is_kept_before_the_copies_code_is_made_in_spare_time()
    {
        Scene scene = null!;
        using var run = new WindowRun(_ => scene = Build());
        // No spare time is spent before this frame, so it is drawn without being kept, and the
        // colour set next must show.
        run.Frames(1);
        scene.Under.Color = new Color(1f, 1f, 0f);
        ColourAssert.Near(At(run.Capture(), 0f, 400f), (128, 128, 0), 3, "the element under the backdrop, drawn again");
    }

    [WindowFact]
    public void A_picture_shown_only_in_kept_pixels_is_not_released_as_unused()
    {
        Scene scene = null!;
        using var run = new WindowRun(_ => scene = Build());
        run.SpendSpareTime();
        run.Frames(1);
        // With its camera off the picture cannot be painted again, so if it were released its
        // green would be lost for good.
        scene.Painter.Enabled = false;
        // Longer than an off-screen picture neither drawn nor shown is kept.
        run.Frames(420);
        // Thawing makes the canvas draw from the picture itself. The kept pixels would show green
        // whether or not it had survived.
        scene.Frozen.Enabled = false;
        var thawed = run.Capture();
        ColourAssert.Near(At(thawed, 0f, 0f), (0, 128, 0), 3, "the picture as its camera drew it");
    }
}
