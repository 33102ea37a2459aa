using System.Numerics;
using Woolwork.Engine.Raster;
using Woolwork.Game.Data;
using Woolwork.Game.Scene.LevelPlay;

namespace Woolwork.Game.Scene.Pictures;

/// <summary>Draws the wound rings in their colours from the colour table, and the body's silhouette.</summary>
public static class BodyPainter
{
    /// <summary>A ring's rectangle in the picture.</summary>
    public static RoundedRect RingShape(BodyView view, Ring ring, float grow = 0f)
    {
        var (cx, cy) = view.Body(ring.AxisX, 0);
        var along = view.Pixels(FieldMeshes.RingHalfWidth + grow);
        var across = view.Pixels(ring.Radius + grow);
        var corner = view.Pixels(MathF.Min(0.42f, ring.Radius) + grow);
        return view.Standing ? new RoundedRect(cx, cy, across, along, corner) : new RoundedRect(cx, cy, along, across, corner);
    }

    /// <summary>
    /// The outer edge of the wound body: one smoothed profile per run of neighbouring rings (a
    /// track left empty splits the body), so the edge has no seams between rings.
    /// </summary>
    public static IShape Silhouette(BodyView view, IReadOnlyList<Ring> rings, float grow = 0f)
    {
        var runs = new List<IShape>();
        var start = 0;
        for (var i = 1; i <= rings.Count; i++)
        {
            if (i < rings.Count && rings[i].Track == rings[i - 1].Track + 1) continue;
            runs.Add(Profile(view, rings.Skip(start).Take(i - start).ToList(), grow));
            start = i;
        }
        return runs.Count == 0 ? new Circle(-1000, -1000, 0) : new Union(runs);
    }

    private static Polygon Profile(BodyView view, IReadOnlyList<Ring> run, float grow)
    {
        var half = SceneTuning.LineInterval / 2 + grow;
        var top = new List<Vector2>();
        foreach (var r in run)
        {
            top.Add(Point(view, r.AxisX - half, r.Radius + grow));
            top.Add(Point(view, r.AxisX + half, r.Radius + grow));
        }
        var bottom = run.Reverse().SelectMany(r => new[] { Point(view, r.AxisX + half, -r.Radius - grow), Point(view, r.AxisX - half, -r.Radius - grow) });
        return new Polygon(Smooth(top.Concat(bottom).ToList(), 3));
    }

    private static Vector2 Point(BodyView view, float along, float across)
    {
        var (x, y) = view.Body(along, across);
        return new Vector2(x, y);
    }

    /// <summary>Corner cutting (Chaikin) on a closed outline: rounds the steps between rings.</summary>
    private static List<Vector2> Smooth(List<Vector2> points, int rounds)
    {
        for (var round = 0; round < rounds; round++)
        {
            var next = new List<Vector2>(points.Count * 2);
            for (var i = 0; i < points.Count; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Count];
                next.Add(a * 0.75f + b * 0.25f);
                next.Add(a * 0.25f + b * 0.75f);
            }
            points = next;
        }
        return points;
    }

    /// <summary>The stick the wool is wound on, a little longer than the wound part.</summary>
    public static void Spindle(Canvas c, BodyView view, IReadOnlyList<Ring> rings)
    {
        if (rings.Count == 0) return;
        var (ax, ay) = view.Body(rings[0].AxisX - 1.1f, 0);
        var (bx, by) = view.Body(rings[^1].AxisX + 1.1f, 0);
        var half = MathF.Max(1.5f, view.Pixels(0.16f));
        var rod = new Capsule(ax, ay, bx, by, half);
        c.Fill(new Offset(rod, 1.5f), new Solid(Palette.Plum.WithAlpha(0.6f)));
        c.Fill(rod, new Solid(Rgba.Hex("#D9A46C")));
    }

    /// <summary>Each ring shaded with its colour's light, base, dark and highlight, crossed by yarn strands.</summary>
    public static void Rings(Canvas c, BodyView view, IReadOnlyList<Ring> rings, IReadOnlyList<Colour> colours)
    {
        foreach (var ring in rings)
        {
            var colour = ring.ColourId >= 0 && ring.ColourId < colours.Count ? colours[ring.ColourId] : colours[0];
            Rgba C(Vector3 v) => Rgba.FromBytes(v.X, v.Y, v.Z);
            var shape = RingShape(view, ring);
            var b = shape.Bounds;
            // Shade across the ring: highlight on the near (upper or left) side, dark on the far side.
            var paint = view.Standing
                ? new LinearGradient(b.MinX, 0, b.MaxX, 0, Shades(C(colour.Light), C(colour.Value), C(colour.Dark)))
                : new LinearGradient(0, b.MinY, 0, b.MaxY, Shades(C(colour.Light), C(colour.Value), C(colour.Dark)));
            c.Fill(new Offset(shape, MathF.Max(1f, view.Pixels(0.04f))), new Solid(C(colour.Dark).Darker(0.25f)));
            c.Fill(shape, paint);
            Strands(c, view, shape, C(colour.Dark));
            var glint = view.Standing
                ? new RoundedRect(b.MinX + (b.MaxX - b.MinX) * 0.3f, (b.MinY + b.MaxY) / 2, (b.MaxX - b.MinX) * 0.12f, (b.MaxY - b.MinY) * 0.3f, 99)
                : new RoundedRect((b.MinX + b.MaxX) / 2, b.MinY + (b.MaxY - b.MinY) * 0.3f, (b.MaxX - b.MinX) * 0.3f, (b.MaxY - b.MinY) * 0.12f, 99);
            c.Fill(glint, new Solid(C(colour.Highlight).WithAlpha(0.55f)), softness: MathF.Max(1f, view.Pixels(0.05f)), clip: shape);
        }
    }

    private static GradientStops Shades(Rgba light, Rgba value, Rgba dark) =>
        new((0f, light), (0.35f, value), (0.75f, value), (1f, dark));

    /// <summary>Slanted strands running around the ring, as wound yarn shows from the side.</summary>
    private static void Strands(Canvas c, BodyView view, RoundedRect ring, Rgba dark)
    {
        var spacing = view.Pixels(0.16f);
        if (spacing < 2.5f) return;
        var b = ring.Bounds;
        var thick = MathF.Max(0.7f, spacing * 0.18f);
        var strand = new Solid(dark.WithAlpha(0.45f));
        if (view.Standing)
            for (var y = b.MinY - spacing; y < b.MaxY + spacing; y += spacing)
                c.Fill(new Capsule(b.MinX, y - spacing * 0.6f, b.MaxX, y + spacing * 0.6f, thick), strand, clip: ring);
        else
            for (var x = b.MinX - spacing; x < b.MaxX + spacing; x += spacing)
                c.Fill(new Capsule(x - spacing * 0.6f, b.MinY, x + spacing * 0.6f, b.MaxY, thick), strand, clip: ring);
    }
}
