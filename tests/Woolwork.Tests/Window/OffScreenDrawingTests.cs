/*
 * Draws small scenes in a real window and checks the colours of a captured picture at chosen
 * canvas points. Each test builds its scene in the `WindowRun` callback with the `Camera` and
 * `Element` helpers, captures a frame, and samples it through `At`. Cameras with a target texture
 * fill an off-screen picture that raw images then show, while the one without a target paints the
 * window's background. Canvas elements made later cover earlier ones, so the order of creation in
 * a scene is part of what is tested.
 */
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Tests.Window;

/// <summary>Cameras drawing into parts of an off-screen picture shown by raw images, and the window left to a screen's opaque base.</summary>
public sealed class OffScreenDrawingTests
{
    /// <summary>
    /// Averages a square reaching r units each way from a canvas point, measured from the centre of
    /// a 1080x1920 canvas with y up. The picture counts y from the top, hence the subtraction: y =
    /// 300 with r = 20 samples heights 0.333 to 0.354.
    /// </summary>
    private static (double R, double G, double B) At(PngPicture pic, float x, float y, float r = 20f) =>
        pic.Mean(0.5 + (x - r) / 1080.0, 0.5 - (y + r) / 1920.0, 0.5 + (x + r) / 1080.0, 0.5 - (y - r) / 1920.0);

    /// <summary>
    /// Without a target the camera draws to the window; without a part its viewport keeps its
    /// default. A part is x, y, width, height in fractions of the target, so (0.5, 0, 0.5, 1) is
    /// the right half.
    /// </summary>
    private static Camera Camera(string name, Color background, RenderTexture? target = null, Vector4? part = null)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Background = background;
        camera.TargetTexture = target;
        if (part is { } p) camera.Viewport = p;
        return camera;
    }

    /// <summary>
    /// The object is created with a rect transform because the size and position set next need one;
    /// the position is that of the element's centre, from the canvas centre.
    /// </summary>
    private static T Element<T>(string name, Transform parent, Vector2 at, Vector2 size) where T : Component, new()
    {
        var o = new SceneObject(name, rectTransform: true, parent: parent);
        o.RectTransform!.SizeDelta = size;
        o.RectTransform.AnchoredPosition = at;
        return o.AddComponent<T>();
    }

    [WindowFact]
    public void Two_cameras_fill_their_halves_of_one_picture_and_a_window_covered_by_a_plain_base_still_shows_them()
    {
        using var run = new WindowRun(_ =>
        {
            Camera("window", new Color(0f, 0f, 1f));
            var shared = new RenderTexture(64, 32);
            // Both cameras share one target, so each must clear and draw only its own half; a
            // clear of the whole picture would wipe out the other's colour.
            Camera("left", new Color(1f, 0f, 0f), shared, new Vector4(0f, 0f, 0.5f, 1f));
            Camera("right", new Color(0f, 1f, 0f), shared, new Vector4(0.5f, 0f, 0.5f, 1f));
            var canvas = new SceneObject("Canvas", rectTransform: true);
            canvas.AddComponent<Canvas>();
            var both = Element<RawImage>("both", canvas.Transform, new Vector2(0f, 0f), new Vector2(400f, 200f));
            both.Texture = shared;
            var right = Element<RawImage>("right part", canvas.Transform, new Vector2(0f, -400f), new Vector2(200f, 200f));
            right.Texture = shared;
            right.UvRect = new Vector4(0.5f, 0f, 0.5f, 1f);
        });
        var pic = run.Capture();
        // The wide image spans x -200 to 200, so -100 and 100 are the middles of its halves. The
        // last sample, at y = 300, lies above its top edge at 100, where just the background
        // shows.
        ColourAssert.Near(At(pic, -100f, 0f), (255, 0, 0), 3, "the left camera's half");
        ColourAssert.Near(At(pic, 100f, 0f), (0, 255, 0), 3, "the right camera's half");
        ColourAssert.Near(At(pic, 0f, -400f), (0, 255, 0), 3, "a raw image showing the right part only");
        ColourAssert.Near(At(pic, 0f, 300f), (0, 0, 255), 3, "the window camera where no opaque base covers it");
    }

    [WindowFact]
    public void A_plain_opaque_base_over_the_whole_window_hides_what_is_under_it_and_what_comes_after_shows()
    {
        using var run = new WindowRun(_ =>
        {
            Camera("window", new Color(0f, 0f, 1f));
            var picture = new RenderTexture(16, 16);
            Camera("off screen", new Color(1f, 0f, 0f), picture);
            var canvas = new SceneObject("Canvas", rectTransform: true);
            canvas.AddComponent<Canvas>();
            var under = Element<Image>("under", canvas.Transform, new Vector2(0f, 500f), new Vector2(200f, 200f));
            under.Color = new Color(1f, 0f, 1f);
            // Created after "under" and before "shown", so it must hide the first and stay beneath
            // the second. Half grey is 127.5 of 255, within the tolerance of 128.
            var base_ = Element<Image>("base", canvas.Transform, Vector2.Zero, Vector2.Zero);
            base_.Rect!.Stretch();
            base_.Color = new Color(0.5f, 0.5f, 0.5f);
            var shown = Element<RawImage>("shown", canvas.Transform, new Vector2(0f, -300f), new Vector2(200f, 200f));
            shown.Texture = picture;
        });
        var pic = run.Capture();
        ColourAssert.Near(At(pic, 0f, 500f), (128, 128, 128), 3, "the base over an element drawn before it");
        // A radius of 10 keeps the sample at 510 to 530, close to the edge at 540 but inside it.
        ColourAssert.Near(At(pic, 520f, 0f, 10f), (128, 128, 128), 3, "the base at the window's edge");
        ColourAssert.Near(At(pic, 0f, -300f), (255, 0, 0), 3, "an off-screen picture drawn and shown over the base");
    }

    [WindowFact]
    public void An_opaque_image_short_of_the_window_leaves_the_window_camera_drawing()
    {
        using var run = new WindowRun(_ =>
        {
            Camera("window", new Color(0f, 0f, 1f));
            var canvas = new SceneObject("Canvas", rectTransform: true);
            canvas.AddComponent<Canvas>();
            var almost = Element<Image>("not quite the window", canvas.Transform, Vector2.Zero, Vector2.Zero);
            almost.Rect!.Stretch();
            // On a stretched rect the size is relative to the parent: 1080 - 200 leaves 880 units,
            // ending at 440 each side. The sample at 520 therefore falls on the uncovered strip.
            almost.Rect.SizeDelta = new Vector2(-200f, 0f);
            almost.Color = new Color(1f, 1f, 0f);
        });
        var pic = run.Capture();
        ColourAssert.Near(At(pic, 0f, 0f), (255, 255, 0), 3, "the image");
        ColourAssert.Near(At(pic, 520f, 0f, 10f), (0, 0, 255), 3, "the camera beside it");
    }
}
