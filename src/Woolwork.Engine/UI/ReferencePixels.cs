using System.Numerics;
using Woolwork.Engine.Hosting;

namespace Woolwork.Engine.UI;

/// <summary>
/// Pixel tuning is given on the 1080 x 1920 reference canvas, the shape the game was tuned on;
/// these turn it into screen pixels the way the canvas is scaled, so a margin or an offset
/// covers the same share of the screen at every window size.
/// </summary>
public static class ReferencePixels
{
    public static readonly Vector2 Canvas = new(1080f, 1920f);

    /// <summary>Screen pixels per reference pixel: the reference shape fitted inside the screen.</summary>
    public static float Scale => ScaleFor(Canvas);

    /// <summary>Screen pixels per unit of a canvas of <paramref name="reference"/> fitted inside the screen.</summary>
    public static float ScaleFor(Vector2 reference) => MathF.Min(Screen.Width / reference.X, Screen.Height / reference.Y);

    /// <summary><paramref name="referencePixels"/> in screen pixels.</summary>
    public static float ToScreen(float referencePixels) => referencePixels * Scale;

    /// <summary>The screen's width in reference pixels.</summary>
    public static float ScreenWidth => Screen.Width / Scale;
}
