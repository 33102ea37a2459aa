using Woolwork.Engine.Raster;
using Woolwork.Game.Data;

namespace Woolwork.Game.Scene.Pictures;

/// <summary>
/// A level's outline and its three step previews, drawn from the level row alone: rings from
/// Tracks, colours from Colors through the colour table, decorations at their places.
/// </summary>
public static class LevelPictures
{
    /// <summary>Outline scale: the sprite covers world x from -12 to 12 and y from -5 to 5 at this many pixels per unit.</summary>
    public const float OutlinePixelsPerUnit = 32f;
    public const float OutlineHalfLength = 12f;

    /// <summary>Room for the widest ring the rules allow (MaxNumber turns) and the guide's stroke.</summary>
    public const float OutlineHalfHeight = 5f;

    public const int PreviewSize = 360;
    private const float GuideHalfWidth = 4.5f;
    private const float GuideSoftness = 3f;
    private const float DecorationSize = 1.5f;

    // Every preview starts from the same card; it costs more to draw than the body on it.
    private static readonly Lazy<Canvas> Card = new(() => PaperCard.Draw(PreviewSize, PreviewSize, 44, Palette.Paper, Palette.Sky));

    /// <summary>The target silhouette as a dashed guide over a faint fill, centred on the body's origin.</summary>
    public static Canvas Outline(Level level)
    {
        var w = (int)(2 * OutlineHalfLength * OutlinePixelsPerUnit);
        var h = (int)(2 * OutlineHalfHeight * OutlinePixelsPerUnit);
        var c = new Canvas(w, h);
        var view = new BodyView(w / 2f, h / 2f, OutlinePixelsPerUnit, Standing: false);
        var rings = BodyGeometry.Rings(level, painted: false);
        if (rings.Count == 0) return c;
        // Measured once for its three layers; the widest reads 4.5 + 3 pixels from the edge.
        var silhouette = new SampledShape(BodyPainter.Silhouette(view, rings, 0.04f), c, GuideHalfWidth + GuideSoftness + 0.5f);
        c.Fill(silhouette, new Solid(Rgba.White.WithAlpha(0.16f)));
        c.Fill(new Outline(silhouette, 2 * GuideHalfWidth), new Solid(Palette.Plum.WithAlpha(0.22f)), softness: GuideSoftness);
        c.Fill(new Intersect(new Outline(silhouette, 4.5f), new Checker(0, 0, 11)), new Solid(Palette.Paper));
        return c;
    }

    /// <summary>A paper card with the body of a step: wound in the undyed wool, painted, or standing and decorated.</summary>
    public static Canvas Preview(Level level, PreviewStep step, IReadOnlyList<Colour> colours, IReadOnlyList<Decoration> decorations)
    {
        ArgumentNullException.ThrowIfNull(colours);
        var c = Card.Value.Copy();
        var rings = BodyGeometry.Rings(level, painted: step != PreviewStep.Wool);
        if (rings.Count == 0 || colours.Count == 0) return c;
        var standing = step == PreviewStep.Decoration;
        var view = standing ? StandingView(level, rings) : LyingView(rings);
        BodyPainter.Spindle(c, view, rings);
        BodyPainter.Rings(c, view, rings, colours);
        if (standing) Decorations(c, view, level, decorations);
        return c;
    }

    private const float Inner = PreviewSize * 0.74f;
    private const float Centre = PreviewSize / 2f - 4f;

    /// <summary>Lying, fitted to the rings and the stick's ends.</summary>
    private static BodyView LyingView(IReadOnlyList<Ring> rings)
    {
        var maxR = rings.Max(r => r.Radius);
        var length = rings[^1].AxisX - rings[0].AxisX + 2.2f;
        var scale = Inner / MathF.Max(length, 2 * maxR);
        var midAlong = (rings[0].AxisX + rings[^1].AxisX) / 2;
        return new BodyView(Centre - midAlong * scale, Centre, scale, Standing: false);
    }

    /// <summary>Standing, fitted to the rings and the decorations' places.</summary>
    private static BodyView StandingView(Level level, IReadOnlyList<Ring> rings)
    {
        var maxR = rings.Max(r => r.Radius);
        var minX = -maxR;
        var maxX = maxR;
        var minY = -(rings[^1].AxisX + 0.5f);
        var maxY = -(rings[0].AxisX - 0.5f);
        var places = Math.Min(level.BodyX.Count, level.BodyY.Count);
        for (var i = 0; i < places; i++)
        {
            minX = MathF.Min(minX, level.BodyX[i] - DecorationSize / 2);
            maxX = MathF.Max(maxX, level.BodyX[i] + DecorationSize / 2);
            minY = MathF.Min(minY, level.BodyY[i] - DecorationSize / 2);
            maxY = MathF.Max(maxY, level.BodyY[i] + DecorationSize / 2);
        }
        var s = Inner / MathF.Max(maxX - minX, maxY - minY);
        return new BodyView(Centre - (minX + maxX) / 2 * s, Centre + (minY + maxY) / 2 * s, s, Standing: true);
    }

    private static void Decorations(Canvas c, BodyView view, Level level, IReadOnlyList<Decoration> decorations)
    {
        var places = Math.Min(Math.Min(level.BodyX.Count, level.BodyY.Count), level.BodyId.Count);
        for (var i = 0; i < places; i++)
        {
            var id = level.BodyId[i];
            var record = id >= 0 && id < decorations.Count ? decorations[id] : null;
            var draw = DecorationKinds.For(id, record?.Name, record?.Path, record?.Picture);
            var (x, y) = view.World(level.BodyX[i], level.BodyY[i]);
            draw(c, x, y, view.Pixels(DecorationSize));
        }
    }
}
