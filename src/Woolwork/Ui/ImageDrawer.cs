using System.Numerics;
using Woolwork.Desktop.Rendering;
using Woolwork.Engine.UI;

namespace Woolwork.Desktop.Ui;

/// <summary>
/// Draws an image: its picture (or plain colour) over its drawn rectangle, tinted, faded, and cut
/// at its fill amount from the left. The four corners follow the element's whole transform, so
/// an image turned about y (a spinning coin) is drawn squashed by the cosine of its angle. An
/// upright image whose picture has wide transparent margins is drawn only over the pixels its
/// painted part can reach.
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
        var ll = ScreenSpace.ToWindow(m, min.X, min.Y, screenHeight);
        var ul = ScreenSpace.ToWindow(m, min.X, top, screenHeight);
        var ur = ScreenSpace.ToWindow(m, right, top, screenHeight);
        var lr = ScreenSpace.ToWindow(m, right, min.Y, screenHeight);
        // A turned image's picture does not run along the window's axes: it is drawn whole.
        bool upright = m.M12 == 0f && m.M21 == 0f;
        var texture = textures.For(image.Sprite, out var painted);
        WindowCut.Quad(texture, upright ? painted : null,
            new Vector2(ul.X, ul.Y), new Vector2(lr.X, lr.Y), ll, ul, ur, lr, MaterialBinder.ToNative(color), 0f, fill);
    }
}
