using System.Numerics;
using Woolwork.ArtGen.Output;
using Woolwork.Engine.Raster;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.ArtGen.Art;

/// <summary>
/// The program's icon: the logo's yarn W and its ball of yarn on a blush tile, drawn afresh at
/// every size the desktop asks for (the fine ply lines and the thread only where they show).
/// </summary>
public sealed class IconArt : IArtSet
{
    public const string Folder = "Icons";
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    // The drawing is laid out on a 512-unit square.
    private const float Design = 512;
    private const float LetterScale = 1.42f;
    private static readonly Vector2 LetterCentre = new(234, 240);

    public void Make(AssetSink sink)
    {
        foreach (var size in Sizes) sink.Picture($"{Folder}/woolwork-{size}", Icon(size));
    }

    private static Canvas Icon(int size)
    {
        var c = new Canvas(size, size);
        var s = size / Design;
        var detailed = size >= 48;
        IShape At(IShape shape) => new Scaled(shape, s);

        var tile = At(RoundedRect.FromEdges(32, 32, 480, 480, 100));
        if (detailed) c.Shadow(tile, 0, 8 * s, 12 * s, Palette.Shadow(0.3f));
        c.Fill(tile, new LinearGradient(0, 32 * s, 0, 480 * s, GradientStops.Of(Palette.Blush.Lighter(0.6f), Palette.Blush)));
        c.Fill(new Outline(tile, MathF.Max(1f, 6 * s)), new Solid(Palette.Pink.WithAlpha(0.5f)), clip: tile);

        // The logo's W, centred on the tile and a little to the left to leave room for the ball.
        var w = LogoArt.BigW(0);
        var centre = new Vector2((w.Bounds.MinX + w.Bounds.MaxX) / 2, (w.Bounds.MinY + w.Bounds.MaxY) / 2);
        var shift = LetterCentre - centre * LetterScale;
        var letter = At(new Moved(new Scaled(w, LetterScale), shift.X, shift.Y));
        // A few pixels across, the strokes are made bolder and darker so the letter still reads.
        if (!detailed) letter = new Offset(letter, 14 * s);

        if (detailed)
            c.Fill(At(new Polyline(Polyline.Curve(new Vector2(84, 436), new Vector2(240, 486), new Vector2(360, 420), 48), 10)), new Solid(Palette.Rose));
        c.Fill(new Moved(new Offset(letter, 20 * s), 0, 12 * s), new Solid(Palette.Rose.Darker(0.2f)));
        c.Fill(new Offset(letter, 20 * s), new Solid(Palette.Paper));
        c.Fill(new Moved(letter, 0, 9 * s), new Solid(Palette.Rose.Darker(0.15f)));
        var top = letter.Bounds.MinY;
        var bottom = letter.Bounds.MaxY;
        c.Fill(letter, detailed
            ? new LinearGradient(0, top, 0, bottom, new GradientStops((0f, Palette.Pink.Lighter(0.3f)), (0.6f, Palette.Pink), (1f, Palette.Rose)))
            : new Solid(Palette.Rose));
        if (detailed)
        {
            for (var k = -Design; k < Design; k += 26)
                c.Fill(At(new Capsule(k, Design, k + Design * 0.6f, 0, 3.5f)), new Solid(Palette.Rose.WithAlpha(0.35f)), clip: new Offset(letter, -6 * s));
            c.Fill(new Moved(new Offset(letter, -22 * s), -5 * s, -9 * s), new Solid(Rgba.White.WithAlpha(0.35f)), softness: 6 * s, clip: letter);
        }

        LogoArt.YarnBall(c, new Circle(398 * s, 398 * s, 62 * s));
        return c;
    }
}
