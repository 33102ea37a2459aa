/*
 * Paints each decoration as a stack of filled shapes around (cx, cy), with lengths given as
 * fractions of the side s so that a drawing scales as a whole. A typical method builds its
 * silhouette, calls Drop for the shadow, calls Part for the inked and shaded body, then fills
 * small details on top. Later fills cover earlier ones, so the order of calls decides what is
 * hidden. DecorationKinds hands these methods out as DecorationDrawing delegates, so their
 * signatures must keep matching it; Badge instead builds such a delegate around an id.
 */
using System.Numerics;
using Woolwork.Engine.Raster;

namespace Woolwork.Game.Scene.Pictures;

/// <summary>The decoration kinds, each a small coloured drawing with an ink outline and a soft shine.</summary>
public static class DecorationPainter
{
    private static readonly Rgba Ink = Palette.Plum;

    /// <summary>An ink-edged, softly shaded part: the common finish of every decoration.</summary>
    private static void Part(Canvas c, IShape shape, Rgba colour, float size, bool gloss = true)
    {
        // The rim is 3.5% of the size, with a floor of 1.2 so that small pictures keep a visible
        // outline: size 100 gives 3.5, while sizes below about 34 get the floor.
        var edge = MathF.Max(1.2f, size * 0.035f);
        // The grown shape is filled with ink first; the true shape then covers all but the rim.
        // Swapping the two fills would bury the colour under ink.
        c.Fill(new Offset(shape, edge), new Solid(Ink));
        var b = shape.Bounds;
        // The gradient spans the shape's own bounds, so a small part such as a flower's centre
        // gets the full range from light top to darker bottom.
        c.Fill(shape, new LinearGradient(0, b.MinY, 0, b.MaxY, GradientStops.Of(colour.Lighter(0.25f), colour.Darker(0.08f))));
        if (gloss) Looks.Gloss(c, shape, 0.45f);
    }

    /// <summary>
    /// Casts the shadow from the silhouette grown by the same 3.5% that Part uses for its rim. It
    /// has to run before the Part it belongs to, or the shadow would darken the finished colours.
    /// </summary>
    private static void Drop(Canvas c, IShape shape, float size) =>
        c.Shadow(new Offset(shape, size * 0.035f), 0, size * 0.05f, size * 0.06f, Palette.Shadow(0.3f));

    public static void Bow(Canvas c, float cx, float cy, float s)
    {
        var shape = Glyphs.Bow(cx, cy, s);
        Drop(c, shape, s);
        Part(c, shape, Palette.Pink, s);
        // Repaints the knot in a deeper colour with the same centre, sizes and corner radius as
        // the knot inside Glyphs.Bow. Change both together, or the coloured knot will slide off
        // the silhouette.
        c.Fill(new RoundedRect(cx, cy - s * 0.01f, s * 0.08f, s * 0.1f, s * 0.05f), new Solid(Palette.Rose));
        c.Fill(new Outline(new RoundedRect(cx, cy - s * 0.01f, s * 0.08f, s * 0.1f, s * 0.05f), MathF.Max(1f, s * 0.02f)), new Solid(Ink));
    }

    public static void Button(Canvas c, float cx, float cy, float s)
    {
        var disc = new Circle(cx, cy, s * 0.4f);
        Drop(c, disc, s);
        Part(c, disc, Palette.Sky, s);
        c.Fill(new Outline(new Circle(cx, cy, s * 0.3f), MathF.Max(1f, s * 0.025f)), new Solid(Palette.Ocean));
        // The sign pairs place four thread holes 0.1 s from the centre on both axes. With a radius
        // of 0.055 s, neighbouring holes keep a gap of 0.09 s.
        foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            c.Fill(new Circle(cx + dx * s * 0.1f, cy + dy * s * 0.1f, s * 0.055f), new Solid(Ink));
    }

    public static void Flower(Canvas c, float cx, float cy, float s)
    {
        var petals = new List<IShape>();
        for (var i = 0; i < 5; i++)
        {
            // Five petals at 72 degree steps; the -90 makes petal 0 point up, because y grows
            // downwards. Petal centres are about 0.28 s apart, less than the 0.36 s diameter, so
            // neighbours overlap into one silhouette.
            var a = (i * 72f - 90f) * MathF.PI / 180f;
            petals.Add(new Circle(cx + s * 0.24f * MathF.Cos(a), cy + s * 0.24f * MathF.Sin(a), s * 0.18f));
        }
        var all = new Union(petals);
        Drop(c, all, s);
        Part(c, all, Palette.Lilac, s);
        // The petals leave a small opening in the middle, whose corners lie about 0.08 s out. This
        // disc of 0.13 s covers it, so it must be painted after the petals.
        var centre = new Circle(cx, cy, s * 0.13f);
        Part(c, centre, Palette.Lemon, s, gloss: false);
    }

    public static void Heart(Canvas c, float cx, float cy, float s)
    {
        var shape = Glyphs.Heart(cx, cy, s);
        Drop(c, shape, s);
        Part(c, shape, Palette.Coral, s);
    }

    public static void Star(Canvas c, float cx, float cy, float s)
    {
        var shape = Glyphs.Star(cx, cy, s * 0.9f);
        Drop(c, shape, s);
        Part(c, shape, Palette.Lemon, s);
    }

    public static void Leaf(Canvas c, float cx, float cy, float s)
    {
        // The overlap of two circles of radius 0.5 s, set 0.26 s to either side, is a pointed
        // blade about 0.24 s wide and 0.43 s long each way from the centre, then turned by 35
        // degrees.
        var blade = new Rotated(new Intersect(new Circle(cx - s * 0.26f, cy, s * 0.5f), new Circle(cx + s * 0.26f, cy, s * 0.5f)), cx, cy, 35);
        Drop(c, blade, s);
        Part(c, blade, Palette.Mint, s);
        // The vein takes the same turn about the same centre as the blade. Before turning it runs
        // to 0.46 s below the centre, past the blade's end at about 0.43 s, and so sticks out as a
        // short stalk.
        c.Fill(new Rotated(new Capsule(cx, cy - s * 0.36f, cx, cy + s * 0.46f, MathF.Max(0.8f, s * 0.022f)), cx, cy, 35), new Solid(Palette.Leaf.Darker(0.2f)));
    }

    public static void Pompom(Canvas c, float cx, float cy, float s)
    {
        // The central disc fills the inside of the ring of tufts. Tufts of radius 0.1 s sit about
        // 0.155 s apart on its edge, so they overlap and give a scalloped outline without gaps.
        var tufts = new List<IShape> { new Circle(cx, cy, s * 0.3f) };
        for (var i = 0; i < 12; i++)
        {
            var a = i * 30f * MathF.PI / 180f;
            tufts.Add(new Circle(cx + s * 0.3f * MathF.Cos(a), cy + s * 0.3f * MathF.Sin(a), s * 0.1f));
        }
        var ball = new Union(tufts);
        Drop(c, ball, s);
        Part(c, ball, Palette.Peach, s);
    }

    public static void Patch(Canvas c, float cx, float cy, float s)
    {
        var square = new Rotated(new RoundedRect(cx, cy, s * 0.36f, s * 0.33f, s * 0.07f), cx, cy, -6);
        Drop(c, square, s);
        Part(c, square, Palette.Mint, s, gloss: false);
        // Insetting the already turned square makes the stitches follow its tilt, and intersecting
        // that line with the checker breaks it into dashes.
        var stitch = new Intersect(new Outline(new Offset(square, -s * 0.07f), MathF.Max(1f, s * 0.03f)), new Checker(cx, cy, s * 0.08f));
        c.Fill(stitch, new Solid(Palette.Paper));
    }

    public static void Pocket(Canvas c, float cx, float cy, float s)
    {
        // The triangle starts at 0.12 s, above the box's lower edge at 0.2 s, so the two overlap.
        // Grown by 0.04 s, its 0.3 s half width comes to the box's 0.34 s, which keeps the sides
        // flush.
        var body = new Union(RoundedRect.FromEdges(cx - s * 0.34f, cy - s * 0.26f, cx + s * 0.34f, cy + s * 0.2f, s * 0.04f),
            new Offset(new Polygon([new Vector2(cx - s * 0.3f, cy + s * 0.12f), new Vector2(cx + s * 0.3f, cy + s * 0.12f), new Vector2(cx, cy + s * 0.38f)]), s * 0.04f));
        Drop(c, body, s);
        Part(c, body, Palette.Sky, s, gloss: false);
        // The hem is painted last over the body's top edge and is slightly wider than the body,
        // 0.36 s against 0.34 s to each side, so it reads as a separate band.
        c.Fill(RoundedRect.FromEdges(cx - s * 0.36f, cy - s * 0.3f, cx + s * 0.36f, cy - s * 0.16f, s * 0.03f), new Solid(Palette.Ocean));
        c.Fill(new Circle(cx, cy - s * 0.12f, s * 0.05f), new Solid(Ink));
    }

    public static void Snowflake(Canvas c, float cx, float cy, float s)
    {
        var arms = new List<IShape>();
        for (var i = 0; i < 6; i++)
        {
            var a = (i * 60f - 90f) * MathF.PI / 180f;
            var ex = cx + s * 0.4f * MathF.Cos(a);
            var ey = cy + s * 0.4f * MathF.Sin(a);
            arms.Add(new Capsule(cx, cy, ex, ey, s * 0.045f));
            var mx = cx + s * 0.25f * MathF.Cos(a);
            var my = cy + s * 0.25f * MathF.Sin(a);
            // Each arm carries two twigs that leave it at 0.25 s from the centre. The turns are in
            // radians, about 40 degrees either way, and can be added to the angle because it is
            // already converted.
            foreach (var turn in new[] { -0.7f, 0.7f })
                arms.Add(new Capsule(mx, my, mx + s * 0.12f * MathF.Cos(a + turn), my + s * 0.12f * MathF.Sin(a + turn), s * 0.035f));
        }
        var flake = new Union(arms);
        Drop(c, flake, s);
        Part(c, flake, Palette.Sky.Lighter(0.3f), s, gloss: false);
    }

    public static void Bell(Canvas c, float cx, float cy, float s)
    {
        var dome = new Union(new Circle(cx, cy - s * 0.08f, s * 0.24f),
            new Offset(new Polygon([new Vector2(cx - s * 0.24f, cy - s * 0.08f), new Vector2(cx + s * 0.24f, cy - s * 0.08f), new Vector2(cx + s * 0.33f, cy + s * 0.22f), new Vector2(cx - s * 0.33f, cy + s * 0.22f)]), s * 0.03f));
        Drop(c, dome, s);
        // The clapper goes in before the dome, which then hides its upper part and leaves only the
        // lower part showing beneath the rim.
        Part(c, new Circle(cx, cy + s * 0.3f, s * 0.08f), Palette.Amber, s, gloss: false);
        Part(c, dome, Palette.Honey, s);
        c.Fill(new Outline(new Circle(cx, cy - s * 0.36f, s * 0.06f), MathF.Max(1f, s * 0.03f)), new Solid(Ink));
    }

    public static void Moon(Canvas c, float cx, float cy, float s)
    {
        // The bite's centre is about 0.21 s up and right of the disc's. Its radius of 0.32 s
        // carries it past the disc's 0.38 s edge, which opens the shape into a crescent; a bite
        // wholly inside would leave a ring. The thickest part, at lower left, is about 0.27 s.
        var crescent = new Subtract(new Circle(cx, cy, s * 0.38f), new Circle(cx + s * 0.18f, cy - s * 0.1f, s * 0.32f));
        Drop(c, crescent, s);
        Part(c, crescent, Palette.Lemon, s);
    }

    public static void Cherry(Canvas c, float cx, float cy, float s)
    {
        // Both stems end at the same upper point. Their lower ends lie inside the two fruits, so
        // they are filled first and the fruit covers the joints.
        var stems = new Union(
            new Polyline(Polyline.Curve(new Vector2(cx - s * 0.16f, cy + s * 0.08f), new Vector2(cx - s * 0.05f, cy - s * 0.2f), new Vector2(cx + s * 0.06f, cy - s * 0.36f)), s * 0.04f),
            new Polyline(Polyline.Curve(new Vector2(cx + s * 0.18f, cy + s * 0.12f), new Vector2(cx + s * 0.12f, cy - s * 0.15f), new Vector2(cx + s * 0.06f, cy - s * 0.36f)), s * 0.04f));
        c.Fill(stems, new Solid(Palette.Leaf.Darker(0.2f)));
        // The centres are about 0.342 s apart and the radii add up to 0.34 s, so the fruits all
        // but touch and their ink rims merge between them.
        var fruit = new Union(new Circle(cx - s * 0.16f, cy + s * 0.18f, s * 0.17f), new Circle(cx + s * 0.18f, cy + s * 0.22f, s * 0.17f));
        Drop(c, fruit, s);
        Part(c, fruit, Palette.Rose, s);
    }

    public static void Gem(Canvas c, float cx, float cy, float s)
    {
        var gem = new Polygon([new Vector2(cx - s * 0.24f, cy - s * 0.26f), new Vector2(cx + s * 0.24f, cy - s * 0.26f), new Vector2(cx + s * 0.4f, cy - s * 0.08f), new Vector2(cx, cy + s * 0.38f), new Vector2(cx - s * 0.4f, cy - s * 0.08f)]);
        Drop(c, gem, s);
        Part(c, gem, Palette.Violet.Lighter(0.2f), s);
        var facet = new Solid(Rgba.White.WithAlpha(0.5f));
        var line = MathF.Max(0.8f, s * 0.018f);
        // The facet lines reuse the polygon's coordinates: this one joins its two widest corners,
        // and the next two run from it to the bottom point. Moving a corner means moving the lines
        // too.
        c.Fill(new Capsule(cx - s * 0.4f, cy - s * 0.08f, cx + s * 0.4f, cy - s * 0.08f, line), facet);
        c.Fill(new Capsule(cx - s * 0.12f, cy - s * 0.08f, cx, cy + s * 0.38f, line), facet);
        c.Fill(new Capsule(cx + s * 0.12f, cy - s * 0.08f, cx, cy + s * 0.38f, line), facet);
    }

    /// <summary>A googly eye: white, a dark pupil looking a little aside, a glint.</summary>
    public static void Eye(Canvas c, float cx, float cy, float s)
    {
        var white = new Circle(cx, cy, s * 0.36f);
        Drop(c, white, s);
        Part(c, white, Palette.Paper, s, gloss: false);
        // The pupil is about 0.08 s off centre with a radius of 0.2 s, so it reaches 0.28 s at
        // most and stays within the 0.36 s white.
        c.Fill(new Circle(cx + s * 0.06f, cy + s * 0.05f, s * 0.2f), new Solid(Ink.Darker(0.4f)));
        c.Fill(new Circle(cx + s * 0.12f, cy - s * 0.03f, s * 0.065f), new Solid(Rgba.White));
        c.Fill(new Circle(cx - s * 0.01f, cy + s * 0.12f, s * 0.03f), new Solid(Rgba.White.WithAlpha(0.8f)));
    }

    /// <summary>A carrot, point down and to the left, with a tuft of leaves.</summary>
    public static void Carrot(Canvas c, float cx, float cy, float s)
    {
        // Each leaf is an upright ellipse turned about a point near its lower end, so the three
        // fan out from almost the same place.
        var leaves = new Union(
            new Rotated(new Ellipse(cx + s * 0.2f, cy - s * 0.3f, s * 0.06f, s * 0.14f), cx + s * 0.2f, cy - s * 0.2f, 10),
            new Rotated(new Ellipse(cx + s * 0.3f, cy - s * 0.26f, s * 0.06f, s * 0.14f), cx + s * 0.22f, cy - s * 0.18f, 60),
            new Rotated(new Ellipse(cx + s * 0.1f, cy - s * 0.26f, s * 0.06f, s * 0.13f), cx + s * 0.18f, cy - s * 0.18f, -40));
        var root = new Offset(new Polygon([new Vector2(cx + s * 0.06f, cy - s * 0.22f), new Vector2(cx + s * 0.26f, cy - s * 0.02f), new Vector2(cx - s * 0.3f, cy + s * 0.34f)]), s * 0.06f);
        // One shadow is cast for root and leaves together, so neither darkens the other. The
        // leaves are painted next and the root last, which hides their bases.
        Drop(c, new Union(root, leaves), s);
        Part(c, leaves, Palette.Leaf, s, gloss: false);
        Part(c, root, Rgba.Hex("#FF9F45"), s);
        var line = MathF.Max(0.8f, s * 0.02f);
        c.Fill(new Capsule(cx - s * 0.02f, cy + s * 0.02f, cx + s * 0.08f, cy + s * 0.09f, line), new Solid(Ink.WithAlpha(0.6f)));
        c.Fill(new Capsule(cx - s * 0.12f, cy + s * 0.14f, cx - s * 0.04f, cy + s * 0.2f, line), new Solid(Ink.WithAlpha(0.6f)));
    }

    /// <summary>A flame: an orange teardrop round a yellow heart.</summary>
    public static void Flame(Canvas c, float cx, float cy, float s)
    {
        // Builds a teardrop from a circle and a triangle almost as wide, whose tip leans 0.04 s to
        // the right. This local function hides the class's shadow method of the same name, hence
        // the qualified call below.
        IShape Drop(float w, float h, float top) => new Union(new Circle(cx, cy + s * 0.14f, s * w),
            new Offset(new Polygon([new Vector2(cx - s * w * 0.97f, cy + s * 0.1f), new Vector2(cx + s * w * 0.97f, cy + s * 0.1f), new Vector2(cx + s * 0.04f, cy - s * top)]), s * 0.02f));
        var outer = Drop(0.26f, 0.26f, 0.42f);
        DecorationPainter.Drop(c, outer, s);
        Part(c, outer, Palette.Coral, s);
        // Moved down by 0.08 s, the inner drop ends at 0.36 s below the centre, or 0.395 s with
        // its rim, just inside the outer drop's 0.4 s.
        Part(c, new Moved(Drop(0.14f, 0.14f, 0.14f), 0, s * 0.08f), Palette.Lemon, s, gloss: false);
    }

    /// <summary>A bumble bee: a striped yellow body, two wings and a sting.</summary>
    public static void Bee(Canvas c, float cx, float cy, float s)
    {
        var wings = new Union(new Ellipse(cx - s * 0.1f, cy - s * 0.24f, s * 0.14f, s * 0.11f), new Ellipse(cx + s * 0.12f, cy - s * 0.25f, s * 0.13f, s * 0.1f));
        var body = new Ellipse(cx, cy + s * 0.03f, s * 0.34f, s * 0.24f);
        Drop(c, new Union(wings, body), s);
        // The sting is filled before the body, which covers its base; only the point beyond the
        // ellipse's right end stays visible.
        c.Fill(new Offset(new Polygon([new Vector2(cx + s * 0.3f, cy - s * 0.02f), new Vector2(cx + s * 0.45f, cy + s * 0.06f), new Vector2(cx + s * 0.3f, cy + s * 0.1f)]), s * 0.015f), new Solid(Ink));
        Part(c, wings, Palette.Sky.Lighter(0.5f), s, gloss: false);
        Part(c, body, Palette.Lemon, s);
        // The stripes are straight bars taller than the body, so each is intersected with the
        // ellipse to give it curved ends.
        foreach (var x in new[] { -0.02f, 0.14f })
            c.Fill(new Intersect(new RoundedRect(cx + s * x, cy + s * 0.03f, s * 0.05f, s * 0.3f, 0), body), new Solid(Ink));
        c.Fill(new Circle(cx - s * 0.2f, cy - s * 0.02f, s * 0.04f), new Solid(Ink));
    }

    /// <summary>The fallback: a round badge with a sparkle, in a colour picked by the kind's number.</summary>
    public static DecorationDrawing Badge(int id) => (c, cx, cy, s) =>
    {
        // The order here fixes which id gets which colour, so inserting or moving an entry
        // recolours existing badges. Ids six apart share a colour.
        Rgba[] colours = [Palette.Pink, Palette.Mint, Palette.Sky, Palette.Lilac, Palette.Honey, Palette.Peach];
        var disc = new Circle(cx, cy, s * 0.38f);
        Drop(c, disc, s);
        // In C# the remainder keeps the sign of the id, so the length is added and the remainder
        // taken again: id 8 gives index 2, and id -1 gives -1, then 5, instead of an index outside
        // the array.
        Part(c, disc, colours[((id % colours.Length) + colours.Length) % colours.Length], s);
        c.Fill(Glyphs.Sparkle(cx, cy, s * 0.55f), new Solid(Palette.Paper));
    };
}
