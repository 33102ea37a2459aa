/*
 * Builds icon silhouettes as plain geometry, without colour or shadow; whoever asks for a glyph
 * fills the returned shape. Every length is a fraction of s, and y grows downwards, so subtracting
 * from cy moves up. Parts are joined with Union, openings are cut with Subtract, and many corners
 * are rounded by drawing a polygon too small and growing it with Offset. The methods share no
 * state and can be called in any order. DecorationPainter uses Bow, Heart, Star and Sparkle, so a
 * change to one of those alters the decorations as well.
 */
using System.Numerics;
using Woolwork.Engine.Raster;

namespace Woolwork.Game.Scene.Pictures;

/// <summary>Icon glyph shapes, each fitted into a square of side s around (cx, cy).</summary>
public static class Glyphs
{
    public static IShape Play(float cx, float cy, float s)
    {
        var r = s * 0.08f;
        // The rounding radius is taken off first because Offset adds it back. For s = 100, r is 8
        // and h is 28, and the grown triangle reaches 36 above and below the centre.
        var h = s * 0.36f - r;
        var tri = new Polygon([new Vector2(cx - h * 0.75f, cy - h), new Vector2(cx + h * 1.05f, cy), new Vector2(cx - h * 0.75f, cy + h)]);
        return new Offset(tri, r);
    }

    public static IShape Gear(float cx, float cy, float s)
    {
        var teeth = new List<IShape>();
        // Each tooth is made at the top and turned about the glyph's centre in 45 degree steps. It
        // starts inside the 0.27 s disc, so no gap opens between them.
        for (var i = 0; i < 8; i++)
            teeth.Add(new Rotated(new RoundedRect(cx, cy - s * 0.3f, s * 0.08f, s * 0.09f, s * 0.03f), cx, cy, i * 45f));
        var body = new Union([new Circle(cx, cy, s * 0.27f), .. teeth]);
        // The axle hole is cut from the finished union, so neither the disc nor a tooth can fill
        // it again.
        return new Subtract(body, new Circle(cx, cy, s * 0.11f));
    }

    public static IShape House(float cx, float cy, float s)
    {
        var roof = new Offset(new Polygon([new Vector2(cx, cy - s * 0.32f), new Vector2(cx + s * 0.33f, cy - s * 0.02f), new Vector2(cx - s * 0.33f, cy - s * 0.02f)]), s * 0.04f);
        var walls = new RoundedRect(cx, cy + s * 0.14f, s * 0.22f, s * 0.2f, s * 0.05f);
        // The door runs on to 0.4 s although the walls end at 0.34 s, so the cut is open at the
        // bottom. Its rounded lower corners, 0.06 s high, fall entirely below the walls.
        var door = RoundedRect.FromEdges(cx - s * 0.07f, cy + s * 0.1f, cx + s * 0.07f, cy + s * 0.4f, s * 0.06f);
        return new Subtract(new Union(roof, walls), door);
    }

    /// <summary>
    /// The shaft stops at 0.18 s, short of the head's point at 0.24 s, so its end is buried in the
    /// head instead of blunting the tip.
    /// </summary>
    public static IShape Arrow(float cx, float cy, float s) => new Union(
        new Capsule(cx - s * 0.28f, cy, cx + s * 0.18f, cy, s * 0.075f),
        new Polyline([new Vector2(cx + s * 0.02f, cy - s * 0.2f), new Vector2(cx + s * 0.24f, cy), new Vector2(cx + s * 0.02f, cy + s * 0.2f)], s * 0.15f));

    public static IShape Cross(float cx, float cy, float s)
    {
        // Half the extent of each diagonal; both strokes use it on both axes, which keeps the
        // cross square and centred.
        var a = s * 0.2f;
        return new Union(new Capsule(cx - a, cy - a, cx + a, cy + a, s * 0.075f), new Capsule(cx - a, cy + a, cx + a, cy - a, s * 0.075f));
    }

    public static IShape Check(float cx, float cy, float s) =>
        new Polyline([new Vector2(cx - s * 0.24f, cy + s * 0.01f), new Vector2(cx - s * 0.07f, cy + s * 0.18f), new Vector2(cx + s * 0.26f, cy - s * 0.17f)], s * 0.14f);

    /// <summary>A loudspeaker with two sound waves.</summary>
    public static IShape Speaker(float cx, float cy, float s)
    {
        var box = new RoundedRect(cx - s * 0.2f, cy, s * 0.08f, s * 0.1f, s * 0.03f);
        // Grown by 0.03 s, the cone's narrow end reaches back into the box, so the two merge into
        // one solid.
        var cone = new Offset(new Polygon([new Vector2(cx - s * 0.16f, cy - s * 0.08f), new Vector2(cx + s * 0.02f, cy - s * 0.22f),
            new Vector2(cx + s * 0.02f, cy + s * 0.22f), new Vector2(cx - s * 0.16f, cy + s * 0.08f)]), s * 0.03f);
        // Both waves are arcs about the same point near the cone's mouth. Angle 0 points right, so
        // a span from -45 to 45 degrees opens away from the speaker.
        var wave1 = new Polyline(Polyline.Arc(cx + s * 0.04f, cy, s * 0.14f, -45, 45, 16), s * 0.06f);
        var wave2 = new Polyline(Polyline.Arc(cx + s * 0.04f, cy, s * 0.26f, -50, 50, 20), s * 0.06f);
        return new Union(box, cone, wave1, wave2);
    }

    /// <summary>A phone with shake marks.</summary>
    public static IShape Vibrate(float cx, float cy, float s)
    {
        var phone = new Outline(new RoundedRect(cx, cy, s * 0.13f, s * 0.24f, s * 0.05f), s * 0.06f);
        var dot = new Circle(cx, cy + s * 0.16f, s * 0.025f);
        // A zigzag of three strokes beside the phone. The right one repeats these points with the
        // x offsets negated, so edit them as a pair.
        var left = new Polyline([new Vector2(cx - s * 0.26f, cy - s * 0.12f), new Vector2(cx - s * 0.32f, cy - s * 0.04f), new Vector2(cx - s * 0.26f, cy + s * 0.04f), new Vector2(cx - s * 0.32f, cy + s * 0.12f)], s * 0.045f);
        var right = new Polyline([new Vector2(cx + s * 0.26f, cy - s * 0.12f), new Vector2(cx + s * 0.32f, cy - s * 0.04f), new Vector2(cx + s * 0.26f, cy + s * 0.04f), new Vector2(cx + s * 0.32f, cy + s * 0.12f)], s * 0.045f);
        return new Union(phone, dot, left, right);
    }

    /// <summary>A globe: its rim, a meridian, the equator and two parallels.</summary>
    public static IShape Globe(float cx, float cy, float s)
    {
        // A parallel at height r/2 has to stop at the rim, so its half length comes from
        // Pythagoras: for s = 100, r is 30, the height is 15 and half is about 26.
        float r = s * 0.3f, line = s * 0.05f, parallel = r * 0.5f, half = MathF.Sqrt(r * r - parallel * parallel);
        var rim = new Outline(new Circle(cx, cy, r), s * 0.06f);
        var meridian = new Outline(new Ellipse(cx, cy, r * 0.42f, r), line);
        var equator = new Polyline([new Vector2(cx - r, cy), new Vector2(cx + r, cy)], line);
        var north = new Polyline([new Vector2(cx - half, cy - parallel), new Vector2(cx + half, cy - parallel)], line);
        var south = new Polyline([new Vector2(cx - half, cy + parallel), new Vector2(cx + half, cy + parallel)], line);
        return new Union(rim, meridian, equator, north, south);
    }

    /// <summary>A round-cornered five-point star.</summary>
    public static IShape Star(float cx, float cy, float s)
    {
        var round = s * 0.05f;
        // The radii are reduced before Offset grows the star by the rounding. For s = 100 the
        // rounding is 5, the points are set at 42 and the notches at 19.5, so a rounded tip ends
        // 47 from the star's centre.
        return new Offset(Polygon.Star(cx, cy + s * 0.03f, s * 0.5f - round * 1.6f, s * 0.22f - round * 0.5f, 5), round);
    }

    /// <summary>A heart: two lobes and a point.</summary>
    public static IShape Heart(float cx, float cy, float s)
    {
        var r = s * 0.22f;
        var top = cy - s * 0.1f;
        // The lobe centres are 1.9 r apart, a little under two radii, so the lobes overlap and
        // leave no slit down the middle.
        var lobes = new Union(new Circle(cx - r * 0.95f, top, r), new Circle(cx + r * 0.95f, top, r));
        // The triangle's upper corners lie about 0.92 r from the lobe centres, inside the lobes.
        // Growing it by 0.02 s, about 0.09 r, brings them to the lobes' edge, so the sides run on
        // without a step.
        var point = new Offset(new Polygon([new Vector2(cx - r * 1.8f, top + r * 0.35f), new Vector2(cx + r * 1.8f, top + r * 0.35f), new Vector2(cx, cy + s * 0.36f)]), s * 0.02f);
        return new Union(lobes, point);
    }

    /// <summary>A four-point sparkle.</summary>
    public static IShape Sparkle(float cx, float cy, float s)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i < 16; i++)
        {
            var a = (i * 22.5f - 90f) * MathF.PI / 180f;
            // Radii repeat every four points: a tip at 0.5, a shoulder at 0.17, a notch at 0.1,
            // and a shoulder again. Point 0 is at -90 degrees, so the tips face up, right, down
            // and left, and the notches fall on the diagonals.
            var k = i % 4 == 0 ? 0.5f : i % 4 == 2 ? 0.1f : 0.17f;
            pts.Add(new Vector2(cx + s * k * MathF.Cos(a), cy + s * k * MathF.Sin(a)));
        }
        return new Polygon(pts);
    }

    /// <summary>A ball of yarn: a disc crossed by wound strands (cut out), with a loose end.</summary>
    public static IShape YarnBall(float cx, float cy, float s)
    {
        var r = s * 0.32f;
        var ball = new Circle(cx, cy, r);
        // Two pairs of concentric arcs, each pair centred outside the ball, so the strands sweep
        // across it in two directions.
        var strands = new Union(
            new Polyline(Polyline.Arc(cx - r * 0.9f, cy + r * 0.9f, r * 1.25f, -95, 5, 20), s * 0.035f),
            new Polyline(Polyline.Arc(cx - r * 0.9f, cy + r * 0.9f, r * 0.85f, -95, 5, 20), s * 0.035f),
            new Polyline(Polyline.Arc(cx + r * 1.0f, cy - r * 0.6f, r * 1.1f, 95, 185, 20), s * 0.035f),
            new Polyline(Polyline.Arc(cx + r * 1.0f, cy - r * 0.6f, r * 0.7f, 95, 185, 20), s * 0.035f));
        var tail = new Polyline(Polyline.Curve(new Vector2(cx + r * 0.7f, cy + r * 0.75f), new Vector2(cx + r * 1.4f, cy + r * 1.0f), new Vector2(cx + r * 1.35f, cy + r * 1.4f)), s * 0.05f);
        // The tail joins after the strands are cut out, so the cut cannot bite into it.
        return new Union(new Subtract(ball, strands), tail);
    }

    /// <summary>A paint brush laid diagonally, its tip down-left.</summary>
    public static IShape Brush(float cx, float cy, float s)
    {
        // Handle, ferrule and tip share the diagonal from upper right to lower left. The ferrule
        // is turned -45 degrees about its own centre to line up with it, and the tip's two broad
        // corners mirror each other across it.
        var handle = new Capsule(cx + s * 0.05f, cy - s * 0.05f, cx + s * 0.3f, cy - s * 0.3f, s * 0.06f);
        var ferrule = new Rotated(new RoundedRect(cx - s * 0.02f, cy + s * 0.02f, s * 0.1f, s * 0.065f, s * 0.02f), cx - s * 0.02f, cy + s * 0.02f, -45);
        var tip = new Offset(new Polygon([new Vector2(cx - s * 0.16f, cy - s * 0.02f), new Vector2(cx + s * 0.02f, cy + s * 0.16f), new Vector2(cx - s * 0.3f, cy + s * 0.3f)]), s * 0.03f);
        return new Union(new Subtract(handle, new Circle(cx + s * 0.26f, cy - s * 0.26f, s * 0.025f)), ferrule, tip);
    }

    /// <summary>A bow: two loops and a knot with short tails.</summary>
    public static IShape Bow(float cx, float cy, float s)
    {
        // The loops mirror each other. Their inner corners are 0.04 s from the middle and grow by
        // 0.05 s, so the loops meet even before the knot is added.
        var left = new Offset(new Polygon([new Vector2(cx - s * 0.04f, cy), new Vector2(cx - s * 0.34f, cy - s * 0.2f), new Vector2(cx - s * 0.34f, cy + s * 0.16f)]), s * 0.05f);
        var right = new Offset(new Polygon([new Vector2(cx + s * 0.04f, cy), new Vector2(cx + s * 0.34f, cy - s * 0.2f), new Vector2(cx + s * 0.34f, cy + s * 0.16f)]), s * 0.05f);
        var tails = new Union(
            new Offset(new Polygon([new Vector2(cx - s * 0.03f, cy + s * 0.04f), new Vector2(cx - s * 0.2f, cy + s * 0.34f), new Vector2(cx - s * 0.08f, cy + s * 0.32f)]), s * 0.025f),
            new Offset(new Polygon([new Vector2(cx + s * 0.03f, cy + s * 0.04f), new Vector2(cx + s * 0.2f, cy + s * 0.34f), new Vector2(cx + s * 0.08f, cy + s * 0.32f)]), s * 0.025f));
        var knot = new RoundedRect(cx, cy - s * 0.01f, s * 0.08f, s * 0.1f, s * 0.05f);
        return new Union(left, right, tails, knot);
    }

    /// <summary>A framed picture: a rounded frame around two hills and a sun.</summary>
    public static IShape Frame(float cx, float cy, float s)
    {
        var frame = new Outline(new RoundedRect(cx, cy, s * 0.3f, s * 0.25f, s * 0.05f), s * 0.06f);
        // Both hills are one polygon on a common base. It stops short of the frame even after
        // growing, so a clear margin remains around the picture.
        var hills = new Polygon([new Vector2(cx - s * 0.2f, cy + s * 0.15f), new Vector2(cx - s * 0.06f, cy - s * 0.03f), new Vector2(cx + s * 0.03f, cy + s * 0.07f),
            new Vector2(cx + s * 0.1f, cy - s * 0.01f), new Vector2(cx + s * 0.2f, cy + s * 0.15f)]);
        var sun = new Circle(cx + s * 0.1f, cy - s * 0.1f, s * 0.045f);
        return new Union(frame, new Offset(hills, s * 0.015f), sun);
    }

    /// <summary>A padlock: a shackle over a body with a keyhole.</summary>
    public static IShape Lock(float cx, float cy, float s)
    {
        // With y pointing down, going from 180 to 360 degrees passes over the top. The arc's ends
        // are at 0.06 s above the centre and the body's top at 0.08 s, so the shackle is rooted in
        // the body.
        var shackle = new Polyline(Polyline.Arc(cx, cy - s * 0.06f, s * 0.15f, 180, 360, 24), s * 0.075f);
        var body = new RoundedRect(cx, cy + s * 0.1f, s * 0.24f, s * 0.18f, s * 0.05f);
        var hole = new Union(new Circle(cx, cy + s * 0.07f, s * 0.045f), new Capsule(cx, cy + s * 0.08f, cx, cy + s * 0.17f, s * 0.025f));
        // The keyhole is cut from the body alone, before the shackle is joined on.
        return new Union(new Subtract(body, hole), shackle);
    }
}
