using System.Numerics;
using Woolwork.Engine.Raster;

namespace Woolwork.Game.Scene.Pictures;

/// <summary>The stitched paper card behind panels and previews.</summary>
public static class PaperCard
{
    /// <summary>A paper card with a soft shadow, a coloured edge and a dashed "stitch" line inside it.</summary>
    public static Canvas Draw(int w, int h, float radius, Rgba paper, Rgba edge)
    {
        var c = new Canvas(w, h);
        var pad = MathF.Max(10, w * 0.025f);
        var body = RoundedRect.FromEdges(pad, pad * 0.6f, w - pad, h - pad * 1.6f, radius);
        c.Shadow(body, 0, pad * 0.5f, pad * 0.7f, Palette.Shadow(0.25f));
        c.Fill(new Moved(body, 0, pad * 0.35f), new Solid(edge.Darker(0.1f)));
        c.Fill(body, new LinearGradient(0, body.Bounds.MinY, 0, body.Bounds.MaxY, GradientStops.Of(paper, paper.Lerp(edge, 0.12f))));
        c.Fill(new Outline(body, 5), new Solid(edge.Lighter(0.2f)));
        Stitches(c, new Offset(body, -MathF.Max(12, radius * 0.32f)), edge.WithAlpha(0.55f), MathF.Max(3f, w / 240f));
        return c;
    }

    /// <summary>Dashes along a rounded rectangle's edge, like running stitches.</summary>
    public static void Stitches(Canvas c, IShape path, Rgba colour, float thickness)
    {
        ArgumentNullException.ThrowIfNull(c);
        ArgumentNullException.ThrowIfNull(path);
        var line = new Outline(path, thickness);
        var b = path.Bounds;
        var dash = thickness * 4.5f;
        var dashes = new List<IShape>();
        // A checker of diagonal bands cuts the outline into dashes on all four sides.
        for (var k = b.MinX - (b.MaxY - b.MinY); k < b.MaxX + (b.MaxY - b.MinY); k += dash * 2)
            dashes.Add(new Polygon([new Vector2(k, b.MinY - 20), new Vector2(k + dash, b.MinY - 20), new Vector2(k + dash + (b.MaxY - b.MinY) + 40, b.MaxY + 20), new Vector2(k + (b.MaxY - b.MinY) + 40, b.MaxY + 20)]));
        c.Fill(new Intersect(line, new Union(dashes)), new Solid(colour));
    }
}
