/*
 * Builds a two-coloured picture in memory, registers it in the resource store under a path, and
 * lets a SpriteRenderer find it by that path. The captured window is then sampled at two world
 * points, one in each half, which shows both that the pixels arrive and that they are not upside
 * down.
 */
using System.Numerics;
using Woolwork.Engine.Content;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;

namespace Woolwork.Tests.Window;

/// <summary>A picture drawn in code reaches the window from its pixels, the right way up, as a PNG file's would.</summary>
public sealed class DrawnPictureTests
{
    [WindowFact]
    public void A_sprite_made_from_pixels_is_drawn_in_the_world()
    {
        using var run = new WindowRun(_ =>
        {
            TestCamera.Standard(new Color(0f, 0f, 0f));
            // Top half red, bottom half blue, top row first.
            const int size = 8;
            var rgba = new byte[size * size * 4];
            for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Four bytes a pixel, rows from the top: x 3, y 5 starts at (5 * 8 + 3) * 4 = 172.
                // Green is left at zero.
                int i = (y * size + x) * 4;
                rgba[i] = (byte)(y < size / 2 ? 255 : 0);
                rgba[i + 2] = (byte)(y < size / 2 ? 0 : 255);
                rgba[i + 3] = 255;
            }
            Resources.Store.Register("Texture/Drawn/halves", Sprite.FromPixels("Texture/Drawn/halves", size, size, rgba));
            var sprite = new SceneObject("drawn").AddComponent<SpriteRenderer>();
            sprite.TexturePath = "Texture/Drawn/halves";
            sprite.Size = new Vector2(4f, 4f);
        });
        run.Frames(2);
        var pic = run.Capture();

        ColourAssert.Near(Around(pic, new Vector3(0f, 1f, 0f)), (255, 0, 0), 3, "the picture's top half shows above");
        ColourAssert.Near(Around(pic, new Vector3(0f, -1f, 0f)), (0, 0, 255), 3, "the picture's bottom half shows below");
        // A log line naming the path would mean that the sprite was reported on, for example as
        // missing, even if it was drawn.
        Assert.DoesNotContain(run.Lines, l => l.Text.Contains("Texture/Drawn/halves"));
    }

    private static (double R, double G, double B) Around(PngPicture pic, Vector3 world)
    {
        // Screen points count Y from the bottom and the capture's fractions from the top, hence
        // the 1 minus. The mean is over 2% of the width and 1% of the height around the point.
        var s = Camera.Main!.WorldToScreenPoint(world);
        double x = s.X / Screen.Width, y = 1.0 - s.Y / Screen.Height;
        return pic.Mean(x - 0.01, y - 0.005, x + 0.01, y + 0.005);
    }
}
