using Woolwork.Engine.Raster;

namespace Woolwork.Game.Scene.Pictures;

/// <summary>The shared finishes: a puffy raised body, a glossy top, a soft drop shadow, a raised glyph.</summary>
public static class Looks
{
    /// <summary>A raised piece: shadow, darker lip below, body with a top-light gradient, gloss and a rim.</summary>
    public static void Puffy(Canvas c, IShape shape, Rgba colour, float depth, bool shadow = true)
    {
        var b = shape.Bounds;
        if (shadow) c.Shadow(shape, 0, depth * 1.6f, depth * 1.8f, Palette.Shadow());
        c.Fill(new Moved(shape, 0, depth), new Solid(colour.Darker(0.28f)));
        c.Fill(shape, new LinearGradient(0, b.MinY, 0, b.MaxY,
            new GradientStops((0f, colour.Lighter(0.35f)), (0.55f, colour), (1f, colour.Darker(0.06f)))));
        Gloss(c, shape);
        c.Fill(new Outline(new Offset(shape, -1.5f), 2.5f), new Solid(Rgba.White.WithAlpha(0.35f)), clip: shape);
    }

    /// <summary>A soft white sheen over the top part of a shape.</summary>
    public static void Gloss(Canvas c, IShape shape, float strength = 0.55f)
    {
        var b = shape.Bounds;
        var w = b.MaxX - b.MinX;
        var h = b.MaxY - b.MinY;
        var sheen = new Ellipse((b.MinX + b.MaxX) / 2, b.MinY + h * 0.22f, w * 0.42f, h * 0.2f);
        c.Fill(sheen, new LinearGradient(0, b.MinY, 0, b.MinY + h * 0.45f,
            GradientStops.Of(Rgba.White.WithAlpha(strength), Rgba.White.WithAlpha(0f))), softness: MathF.Min(w, h) * 0.04f, clip: shape);
    }

    /// <summary>A white glyph with a darker pressed shadow under it.</summary>
    public static void Glyph(Canvas c, IShape glyph, Rgba under, float depth)
    {
        c.Fill(new Moved(glyph, 0, depth), new Solid(under.Darker(0.35f).WithAlpha(0.55f)));
        c.Fill(glyph, new Solid(Palette.Paper));
    }
}
