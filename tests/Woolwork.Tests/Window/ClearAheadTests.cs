using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Tests.Window;

/// <summary>
/// The next frame's first clear, made between frames, leaves nothing of its own: the frame drawn
/// after it looks as one drawn without it, also when that frame binds an off-screen picture first
/// (which carries the waiting clear out on its own).
/// </summary>
public sealed class ClearAheadTests
{
    /// <summary>A mesh before the window camera and a raw image showing what a second camera draws off screen, that camera off until asked.</summary>
    private static Camera Scene()
    {
        TestCamera.Standard(new Color(0.2f, 0.3f, 0.4f));
        var quad = new SceneObject("quad");
        quad.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Quad(new Vector2(2f, 2f));
        quad.AddComponent<MeshRenderer>().SharedMaterial = new Material(Material.UnlitShader) { Color = new Color(1f, 0f, 0f) };

        var picture = new RenderTexture(32, 32);
        var offScreen = new SceneObject("off screen").AddComponent<Camera>();
        offScreen.Background = new Color(0f, 1f, 0f);
        offScreen.TargetTexture = picture;
        offScreen.Enabled = false;

        var canvas = new SceneObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        var shown = new SceneObject("shown", rectTransform: true, parent: canvas.Transform);
        shown.RectTransform!.SizeDelta = new Vector2(200f, 200f);
        shown.RectTransform.AnchoredPosition = new Vector2(0f, -300f);
        shown.AddComponent<RawImage>().Texture = picture;
        return offScreen;
    }

    private static PngPicture Drawn(bool clearAhead, bool bindsOffScreenFirst)
    {
        Camera? offScreen = null;
        using var run = new WindowRun(_ => offScreen = Scene());
        run.Frames(2);
        offScreen!.Enabled = bindsOffScreenFirst;
        if (clearAhead) run.Host.ClearAhead();
        return run.Capture();
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_after_its_clear_made_ahead_looks_as_without_it(bool bindsOffScreenFirst)
    {
        var without = Drawn(clearAhead: false, bindsOffScreenFirst);
        var with = Drawn(clearAhead: true, bindsOffScreenFirst);
        Assert.True(with.SamePixels(without), "the frame after the clear made ahead differs");
    }
}
