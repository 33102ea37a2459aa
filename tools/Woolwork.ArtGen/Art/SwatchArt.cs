/*
 * Draws the three layers of a colour swatch: the ball, the ring around it and the shadow below it.
 * Ball and shadow share a 128 pixel canvas, so they line up when placed at the same spot. The ring
 * has a larger canvas of 160, because its radius of 68 must clear the ball's 56.
 */
using Woolwork.ArtGen.Output;
using Woolwork.Engine.Raster;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.ArtGen.Art;

/// <summary>
/// The palette swatch: a white ball of yarn shaded in greys, so that tinting it with a colour at run
/// time gives that colour's ball; and the ring that marks the chosen one.
/// </summary>
public sealed class SwatchArt : IArtSet
{
    public const string Folder = "Texture/UI/Palette/";

    public void Make(AssetSink sink)
    {
        sink.Picture(Folder + "swatch", Swatch());
        sink.Picture(Folder + "swatch_ring", Ring());
        sink.Picture(Folder + "swatch_shadow", ShadowDisc());
    }

    private static Canvas Swatch()
    {
        const int size = 128;
        var c = new Canvas(size, size);
        var ball = new Circle(64, 64, 56);
        // The gradient's centre lies up and left of the ball's, which puts the light there. The
        // farthest point of the ball is about 82 pixels away, so a radius of 86 spreads the
        // shading over the whole ball.
        c.Fill(ball, new RadialGradient(48, 44, 86, new GradientStops((0f, Rgba.White), (0.55f, Rgba.Hex("#F4F4F4")), (1f, Rgba.Hex("#C9C9C9")))));
        var strand = new Solid(Rgba.Hex("#B8B8B8").WithAlpha(0.75f));
        // Four arcs of radius 46, 61, 76 and 91 sweep out from the lower left, and the next loop
        // crosses them with three from the upper right. The clip removes what runs past the ball.
        for (var i = 0; i < 4; i++)
            c.Fill(new Polyline(Polyline.Arc(18 - i * 2, 112 + i * 2, 46 + i * 15, -92, 2, 28), 3.2f), strand, clip: ball);
        for (var i = 0; i < 3; i++)
            c.Fill(new Polyline(Polyline.Arc(116, 26 + i * 3, 40 + i * 15, 92, 182, 28), 3.2f), strand, clip: ball);
        c.Fill(new Outline(ball, 2.5f), new Solid(Rgba.Hex("#A8A8A8").WithAlpha(0.6f)));
        c.Fill(new Ellipse(46, 38, 14, 9), new Solid(Rgba.White.WithAlpha(0.9f)), softness: 3);
        return c;
    }

    private static Canvas Ring()
    {
        const int size = 160;
        var c = new Canvas(size, size);
        var ring = new Outline(new Circle(80, 80, 68), 10);
        c.Shadow(ring, 0, 3, 4, Palette.Shadow(0.3f));
        c.Fill(ring, new Solid(Palette.Paper));
        c.Fill(new Outline(new Circle(80, 80, 74), 2.5f), new Solid(Palette.Violet));
        return c;
    }

    private static Canvas ShadowDisc()
    {
        const int size = 128;
        var c = new Canvas(size, size);
        // The ellipse ends at 120, level with the ball's lower edge, so below the ball only the
        // soft border shows.
        c.Fill(new Ellipse(64, 70, 54, 50), new Solid(Palette.Shadow(0.35f)), softness: 8);
        return c;
    }
}
