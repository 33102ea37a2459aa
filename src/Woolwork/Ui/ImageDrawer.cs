using Woolwork.Desktop.Rendering;
using Woolwork.Engine.UI;

namespace Woolwork.Desktop.Ui;

/// <summary>
/// Draws an image: its picture (or plain colour) over its drawn rectangle, tinted, faded, and cut
/// at its fill amount from the left. The four corners follow the element's whole transform, so
/// an image turned about y (a spinning coin) is drawn squashed by the cosine of its angle.
/// </summary>
internal sealed class ImageDrawer(TextureCache textures)
{
    public void Draw(Image image, Engine.Maths.Color color, int screenHeight)
    {
        float fill = image.FillAmount;
        if (fill <= 0f) return;
        var (min, size) = image.DrawnRect;
        if (size.X == 0f || size.Y == 0f) return;
        var m = image.Transform.LocalToWorldMatrix;
        if (ScreenSpace.OffWindow(m, min, size, screenHeight)) return;
        float right = min.X + size.X * fill, top = min.Y + size.Y;
        WorldQuads.Draw(textures.For(image.Sprite),
            ScreenSpace.ToWindow(m, min.X, min.Y, screenHeight),
            ScreenSpace.ToWindow(m, min.X, top, screenHeight),
            ScreenSpace.ToWindow(m, right, top, screenHeight),
            ScreenSpace.ToWindow(m, right, min.Y, screenHeight),
            MaterialBinder.ToNative(color), 0f, fill);
    }
}
