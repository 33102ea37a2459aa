/*
 * Draws the pictures of the end screen, one canvas per picture, and passes them to the sink under
 * three folders. Each method builds its picture from back to front, so the order of the fills
 * decides what stays visible: shadows and lower edges first, then the body, then highlights. The
 * coin is one method called with different angles, which gives both the still face and the spin
 * frames. The bar's frame and fill are separate pictures whose sizes have to agree.
 */
using System.Numerics;
using Woolwork.ArtGen.Output;
using Woolwork.Engine.Raster;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.ArtGen.Art;

/// <summary>The end screen's rewards: stars, the coin (face and spin frames), the score bar and its arrow.</summary>
public sealed class RewardArt : IArtSet
{
    public const string StarFolder = "Texture/UI/Star/";
    public const string CoinFolder = "Texture/UI/Coin/";
    public const string BarFolder = "Texture/UI/Bar/";
    public const int CoinSpinFrames = 8;

    public void Make(AssetSink sink)
    {
        sink.Picture(StarFolder + "lit", LitStar());
        sink.Picture(StarFolder + "unlit", UnlitStar());
        sink.Picture(CoinFolder + "coin", Coin(0f));
        // Eight frames of 22.5 degrees cover half a turn, from 0 to 157.5. A frame at 180 would
        // repeat frame 0, because the squash and the edge use absolute values, so the sequence can
        // loop without a doubled picture.
        for (var k = 0; k < CoinSpinFrames; k++)
            sink.Picture($"{CoinFolder}coin_spin_{k}", Coin(k * 180f / CoinSpinFrames));
        sink.Picture(BarFolder + "frame", BarFrame());
        sink.Picture(BarFolder + "fill", BarFill());
        sink.Picture(BarFolder + "arrow", BarArrow());
    }

    private static Canvas LitStar()
    {
        var c = new Canvas(176, 176);
        var star = Glyphs.Star(88, 84, 150);
        c.Shadow(star, 0, 7, 7, Palette.Amber.Darker(0.3f).WithAlpha(0.35f));
        // The amber copy lies 6 pixels lower and is drawn before the face, so only its lower rim
        // shows and gives the star thickness.
        c.Fill(new Moved(star, 0, 6), new Solid(Palette.Amber));
        c.Fill(star, new LinearGradient(0, 14, 0, 150, new GradientStops((0f, Palette.Lemon.Lighter(0.3f)), (0.5f, Palette.Lemon), (1f, Palette.Honey))));
        c.Fill(new Offset(Glyphs.Star(88, 84, 150), -18), new RadialGradient(80, 70, 70, GradientStops.Of(Rgba.White.WithAlpha(0.5f), Rgba.White.WithAlpha(0f))), softness: 6);
        c.Fill(new Outline(new Offset(star, -2), 3), new Solid(Rgba.White.WithAlpha(0.6f)), clip: star);
        c.Fill(new Ellipse(64, 58, 14, 9), new Solid(Rgba.White.WithAlpha(0.8f)), softness: 2);
        return c;
    }

    private static Canvas UnlitStar()
    {
        var c = new Canvas(176, 176);
        var star = Glyphs.Star(88, 84, 150);
        c.Fill(new Moved(star, 0, 3), new Solid(Rgba.White.WithAlpha(0.7f)));
        c.Fill(star, new LinearGradient(0, 14, 0, 150, GradientStops.Of(Palette.Stone.Darker(0.1f), Palette.Mist)));
        c.Fill(new Outline(star, 2), new Solid(Palette.Stone.Darker(0.2f).WithAlpha(0.5f)));
        return c;
    }

    /// <summary>The coin turned by an angle about its vertical axis (0 = facing the viewer).</summary>
    private static Canvas Coin(float degrees)
    {
        const int size = 128;
        var c = new Canvas(size, size);
        var a = degrees * MathF.PI / 180f;
        // A coin seen edge-on would have no width, so the factor stops at 0.1: at 90 degrees the
        // rim is still 10.8 pixels wide instead of 108.
        var squash = MathF.Max(MathF.Abs(MathF.Cos(a)), 0.1f);
        // The visible thickness grows as the face narrows: 0 at 0 degrees, about 3.4 pixels at
        // 22.5 and 9 at 90.
        var edge = 9f * MathF.Abs(MathF.Sin(a));
        float cx = 64, cy = 64, r = 54;
        // Squeezes a shape about the coin's centre line. Every layer of the face has to pass
        // through it with the same factor, or it would drift off the rim in the turned frames.
        IShape Face(IShape s) => new SquashedX(s, cx, squash);

        var rim = Face(new Circle(cx, cy, r));
        if (edge > 0.5f)
        {
            // The coin's thickness shows on one side while it turns.
            var side = MathF.Cos(a) >= 0 ? -1f : 1f;
            // Copies of the rim one pixel apart build up a solid side. At 22.5 degrees the offsets
            // are 0, 1, 2 and 3. They must come before the face, which covers the part they share.
            for (var k = 0f; k <= edge; k += 1f)
                c.Fill(new Moved(rim, side * k, 0), new Solid(Palette.Amber.Darker(0.15f)));
        }
        c.Fill(rim, new LinearGradient(0, cy - r, 0, cy + r, GradientStops.Of(Palette.Lemon, Palette.Amber)));
        var inner = Face(new Circle(cx, cy, r - 9));
        c.Fill(inner, new LinearGradient(0, cy - r, 0, cy + r, GradientStops.Of(Palette.Honey, Palette.Lemon.Lighter(0.2f))));
        c.Fill(Face(new Outline(new Circle(cx, cy, r - 9), 3)), new Solid(Palette.Amber.WithAlpha(0.8f)));
        var emblem = Face(Glyphs.YarnBall(cx - 3, cy - 2, 78));
        // The pale copy 2 pixels lower is covered by the amber emblem except at its lower edge,
        // which makes the emblem look pressed into the metal.
        c.Fill(new Moved(emblem, 0, 2), new Solid(Rgba.White.WithAlpha(0.6f)));
        c.Fill(emblem, new Solid(Palette.Amber));
        c.Fill(Face(new Ellipse(cx - 20, cy - 30, 16, 8)), new Solid(Rgba.White.WithAlpha(0.55f)), softness: 3);
        return c;
    }

    private static Canvas BarFrame()
    {
        const int w = 840, h = 104;
        var c = new Canvas(w, h);
        var outer = RoundedRect.FromEdges(8, 8, w - 8, h - 14, 44);
        c.Shadow(outer, 0, 5, 6, Palette.Shadow(0.25f));
        c.Fill(outer, new LinearGradient(0, 8, 0, h - 14, GradientStops.Of(Palette.Paper, Palette.Blush)));
        // The slot runs from 28 to 812 across and from 24 to 74 down, which is 784 by 50. BarFill
        // uses those same numbers, so change both together.
        var slot = RoundedRect.FromEdges(28, 24, w - 28, h - 30, 26);
        c.Fill(slot, new LinearGradient(0, 24, 0, h - 30, GradientStops.Of(Palette.Plum.WithAlpha(0.35f), Palette.Plum.WithAlpha(0.18f))));
        c.Fill(new Outline(slot, 2), new Solid(Palette.Plum.WithAlpha(0.2f)));
        return c;
    }

    /// <summary>The fill, as wide as the frame's slot (784 x 50); it is revealed from the left by the fill amount.</summary>
    private static Canvas BarFill()
    {
        const int w = 784, h = 50;
        var c = new Canvas(w, h);
        var body = RoundedRect.FromEdges(0, 0, w, h, 25);
        c.Fill(body, new LinearGradient(0, 0, w, 0, new GradientStops((0f, Palette.Pink), (0.5f, Palette.Coral), (1f, Palette.Honey))));
        // Slanted stripes 20 pixels wide repeat every 44. The first begins at -40 so that its top
        // still reaches the left end, and the clip cuts away whatever leaves the rounded body.
        for (var x = -40f; x < w + 40; x += 44)
        {
            var stripe = new Polygon([new Vector2(x, h), new Vector2(x + 20, h), new Vector2(x + 44, 0), new Vector2(x + 24, 0)]);
            c.Fill(stripe, new Solid(Rgba.White.WithAlpha(0.16f)), clip: body);
        }
        c.Fill(RoundedRect.FromEdges(12, 6, w - 12, 18, 6), new Solid(Rgba.White.WithAlpha(0.45f)), softness: 2, clip: body);
        return c;
    }

    /// <summary>A speech tag pointing down at the bar's edge; the percentage label sits inside.</summary>
    private static Canvas BarArrow()
    {
        const int w = 150, h = 118;
        var c = new Canvas(w, h);
        // The pointer's top edge is at 72 while the box ends at 78, so the two overlap and the
        // union shows no gap between them. The offset then grows the triangle by 4 on its sides.
        var tag = new Union(RoundedRect.FromEdges(10, 8, w - 10, 78, 30),
            new Offset(new Polygon([new Vector2(w / 2f - 16, 72), new Vector2(w / 2f + 16, 72), new Vector2(w / 2f, 102)]), 4));
        c.Shadow(tag, 0, 4, 5, Palette.Shadow(0.3f));
        c.Fill(tag, new LinearGradient(0, 8, 0, 100, GradientStops.Of(Palette.Violet.Lighter(0.15f), Palette.Violet.Darker(0.1f))));
        // The gloss is given only the box, not the union with the pointer, so it follows the label
        // area.
        Looks.Gloss(c, RoundedRect.FromEdges(10, 8, w - 10, 78, 30), 0.4f);
        return c;
    }
}
