using Woolwork.Desktop.Rendering;
using Woolwork.Engine.UI;

namespace Woolwork.Desktop.Ui;

/// <summary>Draws a raw image: its part of the off-screen picture of its render texture over its rectangle, tinted and faded. Nothing without a texture.</summary>
internal sealed class RawImageDrawer(RenderTargets targets)
{
    public void Draw(RawImage image, Engine.Maths.Color color, int screenHeight)
    {
        if (image.Texture == null || image.Rect == null) return;
        var (min, size) = image.Rect.Rect;
        if (size.X == 0f || size.Y == 0f) return;
        var m = image.Transform.LocalToWorldMatrix;
        if (ScreenSpace.OffWindow(m, min, size, screenHeight)) return;
        var picture = targets.Get(image.Texture).Texture;
        float right = min.X + size.X, top = min.Y + size.Y;
        // An off-screen picture's rows run bottom-up, as the part's fractions do.
        var uv = image.UvRect;
        WorldQuads.Draw(picture,
            ScreenSpace.ToWindow(m, min.X, min.Y, screenHeight),
            ScreenSpace.ToWindow(m, min.X, top, screenHeight),
            ScreenSpace.ToWindow(m, right, top, screenHeight),
            ScreenSpace.ToWindow(m, right, min.Y, screenHeight),
            MaterialBinder.ToNative(color), uv.X, uv.X + uv.Z, uv.Y + uv.W, uv.Y);
    }
}
