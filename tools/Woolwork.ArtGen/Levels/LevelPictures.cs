/*
 * Draws an outline and three preview cards for each level that names them, using only the level
 * tables and no saved art. Make takes one shared outline height from the whole table, then walks
 * the levels in order, drawing each canvas and passing it to Save. Outline and Preview both start
 * from BodyGeometry.Rings, and Views fits the preview to its card before BodyPainter and
 * Decorations paint on it. Save keeps the bytes of each path in a dictionary, so levels may share
 * a picture name only while their drawings match byte for byte.
 */
using Woolwork.ArtGen.Art;
using Woolwork.ArtGen.Decorations;
using Woolwork.ArtGen.Imaging;
using Woolwork.ArtGen.Output;
using Woolwork.ArtGen.Raster;

namespace Woolwork.ArtGen.Levels;

/// <summary>
/// Each level's outline and its three step previews, drawn from the level's own targets: rings
/// from Tracks, colours from Colors through the colour table, decorations at their places.
/// </summary>
public sealed class LevelPictures(Tables tables) : IArtSet
{
    public const string OutlineFolder = "Texture/Outline/";
    public const string WoolFolder = "Texture/1Wool/";
    public const string PaintFolder = "Texture/2Paint/";
    public const string DecorationFolder = "Texture/3Decoration/";

    /// <summary>Outline scale: the sprite covers world x from -12 to 12 at this many pixels per unit.</summary>
    public const float OutlinePixelsPerUnit = 32f;
    public const float OutlineHalfLength = 12f;
    public const int PreviewSize = 360;
    /// <summary>
    /// World units, like the places themselves: a decoration reaches 0.75 from its place on each
    /// side, and Views leaves room for that.
    /// </summary>
    private const float DecorationSize = 1.5f;

    /// <summary>
    /// Keyed by resource path, folder included and extension left out, so an outline and a preview
    /// of the same name do not collide. Level is the zero-based position, kept for the error
    /// message.
    /// </summary>
    private readonly Dictionary<string, (int Level, byte[] Png)> made = new(StringComparer.Ordinal);

    public void Make(AssetSink sink)
    {
        // One height for all outlines keeps them at one size and scale. A largest ring of 14 turns
        // has radius 0.8 + 0.2 x 13 = 3.4, and 3.4 + 0.75 rounds up to 5, giving 320 pixels in
        // full.
        var halfHeight = MathF.Ceiling(BodyGeometry.LargestRadius(tables.Levels) + 0.75f);
        foreach (var level in tables.Levels)
        {
            if (!string.IsNullOrEmpty(level.Background))
                Save(sink, OutlineFolder + level.Background, level, Outline(level, halfHeight));
            // Skips only the previews; the outline hangs on Background and has already been
            // handled.
            if (string.IsNullOrEmpty(level.Picture)) continue;
            Save(sink, WoolFolder + level.Picture, level, Preview(level, painted: false, standing: false));
            Save(sink, PaintFolder + level.Picture, level, Preview(level, painted: true, standing: false));
            Save(sink, DecorationFolder + level.Picture, level, Preview(level, painted: true, standing: true));
        }
    }

    /// <summary>Writes a level's picture; two levels that name one picture must draw the same one.</summary>
    private void Save(AssetSink sink, string path, LevelRecord level, Canvas canvas)
    {
        var png = canvas.ToPng();
        if (made.TryGetValue(path, out var earlier))
        {
            // The exception ends the run: the tool's entry point catches InvalidDataException,
            // prints the message and returns 1. Files already written stay on disk.
            if (!earlier.Png.AsSpan().SequenceEqual(png))
                throw new InvalidDataException($"Levels {earlier.Level + 1} and {level.Position + 1} name the picture '{path}' but their targets differ.");
            return;
        }
        made[path] = (level.Position, png);
        sink.Write(path + ".png", png);
    }

    /// <summary>The target silhouette as a dashed guide over a faint fill, centred on the body's origin.</summary>
    private static Canvas Outline(LevelRecord level, float halfHeight)
    {
        var w = (int)(2 * OutlineHalfLength * OutlinePixelsPerUnit);
        var h = (int)(2 * halfHeight * OutlinePixelsPerUnit);
        var c = new Canvas(w, h);
        var view = new BodyView(w / 2f, h / 2f, OutlinePixelsPerUnit, Standing: false);
        var rings = BodyGeometry.Rings(level, painted: false);
        // A level with no wound track still gets a file, a blank canvas of the shared size.
        if (rings.Count == 0) return c;
        var silhouette = BodyPainter.Silhouette(view, rings, 0.04f);
        // Painted from back to front: the faint fill, a wide soft edge, then a narrower line that
        // the checker cuts into dashes.
        c.Fill(silhouette, new Solid(Rgba.White.WithAlpha(0.16f)));
        c.Fill(new Outline(silhouette, 9), new Solid(Palette.Plum.WithAlpha(0.22f)), softness: 3);
        c.Fill(new Intersect(new Outline(silhouette, 4.5f), new Checker(0, 0, 11)), new Solid(Palette.Paper));
        return c;
    }

    private Canvas Preview(LevelRecord level, bool painted, bool standing)
    {
        var c = PanelArt.Card(PreviewSize, PreviewSize, 44, Palette.Paper, Palette.Sky);
        var rings = BodyGeometry.Rings(level, painted);
        // Views reads the first and last ring, so a level without rings must leave here with the
        // bare card.
        if (rings.Count == 0) return c;
        var (view, lyingView) = Views(level, rings);
        var v = standing ? view : lyingView;
        // Order matters: the rings go over the spindle, and the decorations go over the wool.
        BodyPainter.Spindle(c, v, rings);
        BodyPainter.Rings(c, v, rings, tables.Colours);
        if (standing) Decorations(c, v, level);
        return c;
    }

    /// <summary>
    /// The views of a level's previews: lying, fitted to the rings and the stick's ends; standing,
    /// fitted to the rings and the decorations' places.
    /// </summary>
    private static (BodyView Standing, BodyView Lying) Views(LevelRecord level, IReadOnlyList<Ring> rings)
    {
        var maxR = rings.Max(r => r.Radius);
        var minX = -maxR;
        var maxX = maxR;
        // Standing turns the row so that world y is minus the axis x. Rings come in track order,
        // so the last one gives the bottom and the first the top, each with half a track spacing
        // added.
        var minY = -(rings[^1].AxisX + 0.5f);
        var maxY = -(rings[0].AxisX - 0.5f);
        var places = Math.Min(level.BodyX.Length, level.BodyY.Length);
        for (var i = 0; i < places; i++)
        {
            minX = MathF.Min(minX, level.BodyX[i] - DecorationSize / 2);
            maxX = MathF.Max(maxX, level.BodyX[i] + DecorationSize / 2);
            minY = MathF.Min(minY, level.BodyY[i] - DecorationSize / 2);
            maxY = MathF.Max(maxY, level.BodyY[i] + DecorationSize / 2);
        }
        var inner = PreviewSize * 0.74f;
        var centre = PreviewSize / 2f - 4f;
        // The longer side decides the scale. Rings from x -8 to 8 with radius 3.2 span 17 by 6.4,
        // so s = 266.4 / 17, about 15.7 pixels per unit.
        var s = inner / MathF.Max(maxX - minX, maxY - minY);
        // Puts the middle of the bounds at the card's centre. The y term is added, not subtracted,
        // because world y runs up while pixel rows run down.
        var standing = new BodyView(centre - (minX + maxX) / 2 * s, centre + (minY + maxY) / 2 * s, s, Standing: true);
        // Leaves 1.1 units beyond the centre of each end ring for the stick.
        var length = rings[^1].AxisX - rings[0].AxisX + 2.2f;
        var lyingScale = inner / MathF.Max(length, 2 * maxR);
        var midAlong = (rings[0].AxisX + rings[^1].AxisX) / 2;
        var lying = new BodyView(centre - midAlong * lyingScale, centre, lyingScale, Standing: false);
        return (standing, lying);
    }

    private void Decorations(Canvas c, BodyView view, LevelRecord level)
    {
        // The shortest of the three lists sets the count, so a place without an id is not drawn,
        // though Views still makes room for it.
        var places = Math.Min(Math.Min(level.BodyX.Length, level.BodyY.Length), level.BodyId.Length);
        for (var i = 0; i < places; i++)
        {
            var id = level.BodyId[i];
            // An id is a position in the decoration table. One outside it gives a null record, and
            // the drawing is then chosen from the id alone.
            var record = id >= 0 && id < tables.Decorations.Count ? tables.Decorations[id] : null;
            var draw = DecorationKinds.For(id, record?.Name, record?.Path, record?.Picture);
            var (x, y) = view.World(level.BodyX[i], level.BodyY[i]);
            draw(c, x, y, view.Pixels(DecorationSize));
        }
    }
}
