using System.Numerics;
using Woolwork.Engine.Raster;

namespace Woolwork.Tests.Engine;

/// <summary>
/// The quick measures of a shape near its edges give its own distance wherever that is inside the
/// limit, and beyond it the right side and at least the limit: a fill cannot tell them apart.
/// </summary>
public class NearShapeTests
{
    /// <summary>
    /// Sets points at equal angles, each at 0.6 to 1 times the radius: a radius of 45 gives 27 to
    /// 45. The same seed gives the same outline.
    /// </summary>
    private static Polygon Blob(float cx, float cy, int points, float radius, int seed)
    {
        var random = new Random(seed);
        return new Polygon(Enumerable.Range(0, points).Select(i =>
        {
            float a = i * MathF.Tau / points, r = radius * (0.6f + 0.4f * random.NextSingle());
            return new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }));
    }

    public static TheoryData<string, float> Shapes => new()
    {
        { "star", 3f }, { "star", 8f }, { "blob", 8f }, { "two blobs", 8f }, { "two blobs", 40f },
    };

    private static INearShape Make(string name) => name switch
    {
        "star" => Polygon.Star(60, 50, 40, 15, 5),
        "blob" => Blob(60, 50, 300, 45, 7),
        _ => new Union(Blob(40, 50, 200, 30, 1), Blob(95, 55, 120, 25, 2)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_near_measure_is_the_shape_s_own_within_the_limit(string name, float limit)
    {
        var shape = Make(name);
        var near = shape.Near(limit);
        for (float y = -20.5f; y < 130; y += 0.75f)
        {
            for (float x = -20.5f; x < 150; x += 0.75f)
            {
                float exact = shape.Distance(x, y), quick = near(x, y);
                // Inside the limit the two floats must be identical, with no tolerance. With a
                // limit of 8, an exact 5 must give 5, while an exact -20 may give any value from
                // -8 downwards.
                if (MathF.Abs(exact) < limit) Assert.True(exact == quick, $"{name} at ({x}, {y}): {quick} instead of {exact}");
                else Assert.True(MathF.Sign(quick) == MathF.Sign(exact) && MathF.Abs(quick) >= limit, $"{name} at ({x}, {y}): {quick} for {exact}");
            }
        }
    }

    [Fact]
    public void A_sampled_shape_paints_the_same_pixels_as_the_shape()
    {
        var shape = new Union(Blob(40, 50, 200, 30, 1), Blob(95, 55, 120, 25, 2));
        Canvas Paint(IShape s)
        {
            var c = new Canvas(140, 110);
            c.Fill(s, new Solid(Rgba.White.WithAlpha(0.3f)));
            c.Fill(new Outline(s, 9), new Solid(new Rgba(0.4f, 0.2f, 0.5f, 0.5f)), softness: 3);
            return c;
        }
        var c0 = Paint(shape);
        // The reach adds up to 8: half the outline's 9, the softness of 3, and 0.5 more.
        var sampled = Paint(new SampledShape(shape, c0, 4.5f + 3f + 0.5f));
        Assert.Equal(c0.ToRgba8(), sampled.ToRgba8());
    }
}
