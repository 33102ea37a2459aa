using System.Numerics;
using Woolwork.Engine.Content;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Tests.Window;

/// <summary>
/// Pictures painted in one small corner are drawn cut to it: in a real window the corner still shows
/// where it belongs, in the world and on a canvas, above and below the window's middle.
/// </summary>
public sealed class PaintedCutDrawingTests
{
    private const string Path = "Texture/Drawn/corner";
    private const int Side = 64;

    /// <summary>Transparent but for a red block in the picture's top-left corner, texels 4 to 16 each way.</summary>
    private static Sprite Corner()
    {
        var rgba = new byte[Side * Side * 4];
        for (int y = 4; y < 16; y++)
            for (int x = 4; x < 16; x++)
            {
                int i = (y * Side + x) * 4;
                rgba[i] = 255;
                rgba[i + 3] = 255;
            }
        return Sprite.FromPixels(Path, Side, Side, rgba);
    }

    [WindowFact]
    public void The_painted_corner_shows_in_place_and_nothing_else_of_the_picture()
    {
        using var run = new WindowRun(_ =>
        {
            TestCamera.Standard(new Color(0f, 0f, 0f));
            var picture = Corner();
            Resources.Store.Register(Path, picture);
            var sprite = new SceneObject("low sprite").AddComponent<SpriteRenderer>();
            sprite.TexturePath = Path;
            sprite.Size = new Vector2(4f, 4f);
            sprite.Transform.Position = new Vector3(0f, -2f, 0f);

            var canvas = new SceneObject("Canvas", rectTransform: true);
            canvas.AddComponent<Canvas>();
            var high = new SceneObject("high image", rectTransform: true, parent: canvas.Transform);
            high.RectTransform!.SizeDelta = new Vector2(400f, 400f);
            high.RectTransform.AnchoredPosition = new Vector2(200f, 500f);
            high.AddComponent<Image>().Sprite = picture;
        });
        run.Frames(2);
        var pic = run.Capture();

        // The sprite spans x and y -2..2 about (0, -2); its block's middle is 10/64 of its side in from the top-left.
        ColourAssert.Near(Around(pic, new Vector3(-1.375f, -0.625f, 0f)), (255, 0, 0), 3, "the sprite's corner");
        ColourAssert.Near(Around(pic, new Vector3(0f, -2f, 0f)), (0, 0, 0), 3, "the sprite's transparent middle");
        // The image spans 400 reference units about (200, 500) from the canvas centre.
        ColourAssert.Near(AtCanvas(pic, 200f - 137.5f, 500f + 137.5f), (255, 0, 0), 3, "the image's corner");
        ColourAssert.Near(AtCanvas(pic, 200f, 500f), (0, 0, 0), 3, "the image's transparent middle");
    }

    private static (double R, double G, double B) Around(PngPicture pic, Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        double x = s.X / Screen.Width, y = 1.0 - s.Y / Screen.Height;
        return pic.Mean(x - 0.01, y - 0.005, x + 0.01, y + 0.005);
    }

    /// <summary>Mean colour around a canvas point given in reference units from the canvas centre.</summary>
    private static (double R, double G, double B) AtCanvas(PngPicture pic, float x, float y, float r = 15f) =>
        pic.Mean(0.5 + (x - r) / 1080.0, 0.5 - (y + r) / 1920.0, 0.5 + (x + r) / 1080.0, 0.5 - (y - r) / 1920.0);
}
