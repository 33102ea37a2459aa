/*
 * Draws the title from stroked letter shapes rather than a font. Word places the letters, Logo
 * tilts them and merges them into one shape, and that shape is then painted several times, grown,
 * shifted or shrunk, to build the border, thickness, colour and shine. The yarn ball and the
 * capital W are also used by IconArt, so a change to either alters the program icon too.
 */
using System.Numerics;
using Woolwork.ArtGen.Output;
using Woolwork.Engine.Raster;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.ArtGen.Art;

/// <summary>The title "Woolwork" in round yarn strokes, with a ball of yarn trailing its thread under the word.</summary>
public sealed class LogoArt : IArtSet
{
    public const string Path = "Texture/UI/Logo/woolwork";
    private const int Width = 1100, Height = 400;
    /// <summary>
    /// Y grows downward, so CapTop is above XTop and Base is lowest. These are centre lines of
    /// strokes: the ink reaches half of Thick, 15.5 pixels, beyond them.
    /// </summary>
    private const float Thick = 31, Base = 262, XTop = 160, CapTop = 86;

    public void Make(AssetSink sink) => sink.Picture(Path, Logo());

    private static Canvas Logo()
    {
        var c = new Canvas(Width, Height);
        var letters = new List<IShape>();
        var x = 44f;
        var tilt = -4f;
        foreach (var (letter, width) in Word(x))
        {
            var b = letter.Bounds;
            // Each letter turns about the centre of its own bounds, so the alternating -4 and +4
            // tilt does not disturb the spacing.
            letters.Add(new Rotated(letter, (b.MinX + b.MaxX) / 2, (b.MinY + b.MaxY) / 2, tilt));
            tilt = -tilt;
        }
        var word = new Union(letters);
        var thread = new Polyline(Polyline.Curve(new Vector2(110, 318), new Vector2(560, 396), new Vector2(990, 300), 64), 9);
        var ball = new Circle(1024, 284, 44);

        // Layers from back to front: shadow, border, thread, ball, letters. The thread ends at
        // (990, 300), inside the ball's circle, so the ball hides its end.
        c.Shadow(new Offset(new Union(word, ball), 12), 0, 12, 12, Palette.Shadow(0.3f));
        c.Fill(new Moved(new Offset(word, 12), 0, 8), new Solid(Palette.Rose.Darker(0.2f)));
        c.Fill(new Offset(word, 12), new Solid(Palette.Paper));
        c.Fill(thread, new Solid(Palette.Rose));
        YarnBall(c, ball);

        c.Fill(new Moved(word, 0, 6), new Solid(Palette.Rose.Darker(0.15f)));
        c.Fill(word, new LinearGradient(0, CapTop - 20, 0, Base + 20, new GradientStops((0f, Palette.Pink.Lighter(0.3f)), (0.6f, Palette.Pink), (1f, Palette.Rose))));
        // Twisted-yarn ply lines along every stroke.
        for (var k = -Height; k < Width; k += 16)
            c.Fill(new Capsule(k, Height, k + Height * 0.6f, 0, 2.2f), new Solid(Palette.Rose.WithAlpha(0.35f)), clip: new Offset(word, -4));
        // Shrinking a 31-pixel stroke by 14 on each side leaves a core 3 pixels wide; softened and
        // moved up and left, it reads as a shine.
        c.Fill(new Moved(new Offset(word, -14), -3, -6), new Solid(Rgba.White.WithAlpha(0.35f)), softness: 4, clip: word);
        return c;
    }

    /// <summary>The yellow ball of yarn with its wound strands, drawn to the size of <paramref name="ball"/>.</summary>
    internal static void YarnBall(Canvas c, Circle ball)
    {
        // The ball was laid out at radius 44, and k scales each length from that. A length added
        // here without k would look wrong at the icon's sizes.
        var k = ball.Radius / 44f;
        c.Fill(new Offset(ball, 10 * k), new Solid(Palette.Paper));
        c.Fill(ball, new RadialGradient(ball.Cx - 14 * k, ball.Cy - 16 * k, 70 * k, GradientStops.Of(Palette.Lemon.Lighter(0.2f), Palette.Honey)));
        for (var i = 0; i < 5; i++)
        {
            // Radii grow from 50 to 90 while the centres shift, so the strands fan out; the clip
            // trims them at the ball's edge.
            var arc = new Polyline(Polyline.Arc(ball.Cx - (60 - i * 14) * k, ball.Cy + (50 - i * 6) * k, (50 + i * 10) * k, -100, -10, 24), 4 * k);
            c.Fill(arc, new Solid(Palette.Amber.WithAlpha(0.7f)), clip: ball);
        }
        for (var i = 0; i < 3; i++)
        {
            var arc = new Polyline(Polyline.Arc(ball.Cx + 52 * k, ball.Cy - (40 - i * 4) * k, (34 + i * 12) * k, 100, 190, 24), 4 * k);
            c.Fill(arc, new Solid(Palette.Amber.WithAlpha(0.6f)), clip: ball);
        }
    }

    /// <summary>The eight letters, left to right, each with its advance.</summary>
    private static IEnumerable<(IShape Shape, float Width)> Word(float x)
    {
        // The advance is added after each letter: the W starts at 44, the first O at 44 + 160 + 16
        // = 220, and the K ends at 970, just left of the ball.
        const float gap = 16;
        foreach (var (make, width) in new (Func<float, IShape>, float)[]
                 { (BigW, 160), (O, 108), (O, 108), (L, 34), (SmallW, 126), (O, 108), (R, 78), (K, 92) })
        {
            yield return (make(x), width);
            x += width + gap;
        }
    }

    private static IShape Stroke(params Vector2[] points) => new Polyline(points, Thick);

    internal static IShape BigW(float x) => Stroke(new(x, CapTop), new(x + 42, Base), new(x + 80, XTop - 10), new(x + 118, Base), new(x + 160, CapTop));

    /// <summary>
    /// The ring's centre line has radius 38.5, so with half the stroke added the letter is exactly
    /// its 108 advance wide.
    /// </summary>
    private static IShape O(float x) => new Outline(new Circle(x + 54, (XTop + Base) / 2 + 2, 54 - Thick / 2), Thick);

    private static IShape L(float x) => Stroke(new(x + 17, CapTop - 6), new(x + 17, Base));

    private static IShape SmallW(float x) => Stroke(new(x, XTop), new(x + 32, Base), new(x + 63, XTop + 22), new(x + 94, Base), new(x + 126, XTop));

    /// <summary>
    /// The arc starts at (x + 17, 218), on the stem, and rises to the right, stopping near (x + 70,
    /// 163).
    /// </summary>
    private static IShape R(float x) => new Union(
        Stroke(new(x + 17, XTop), new(x + 17, Base)),
        new Polyline(Polyline.Arc(x + 72, XTop + 58, 55, 180, 268, 24), Thick));

    /// <summary>
    /// The lower leg starts at (x + 44, 208), within the thickness of the upper arm, so the strokes
    /// join without a gap.
    /// </summary>
    private static IShape K(float x) => new Union(
        Stroke(new(x + 17, CapTop - 6), new(x + 17, Base)),
        Stroke(new(x + 84, XTop), new(x + 22, XTop + 62)),
        Stroke(new(x + 44, XTop + 48), new(x + 88, Base)));
}
