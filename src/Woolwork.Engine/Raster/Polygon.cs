/*
 * Measures a closed outline as the least distance to its edges, made negative when Contains finds
 * the point inside. Near passes the same points to a NearPolygon, which tests fewer edges but
 * still asks Contains for the sign. The points are copied on construction and not changed
 * afterwards, so Bounds and the near measures stay valid.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Raster;

/// <summary>A closed polygon (even-odd inside), exact signed distance to its edges.</summary>
public sealed class Polygon : INearShape
{
    private readonly Vector2[] points;

    public Polygon(IEnumerable<Vector2> points)
    {
        this.points = points.ToArray();
        if (this.points.Length < 3) throw new ArgumentException("A polygon needs three points.");
        // Starts inside out so that the first union replaces all four sides.
        var box = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var p in this.points) box = box.Union(new Box(p.X, p.Y, p.X, p.Y));
        Bounds = box;
    }

    public Box Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float Distance(float x, float y)
    {
        var best = float.MaxValue;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            best = MathF.Min(best, Capsule.SegmentDistance(x, y, points[j].X, points[j].Y, points[i].X, points[i].Y));
        return Contains(x, y) ? -best : best;
    }

    public Func<float, float, float> Near(float limit) => new NearPolygon(this, points, limit).Distance;

    /// <summary>Whether a point is inside: a ray to +x crosses the edges an odd number of times.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Contains(float x, float y)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            // Comparing both ends with the same strict test counts a shared vertex once and skips
            // horizontal edges, so the division never meets a zero height.
            if ((b.Y > y) != (a.Y > y) && x < (a.X - b.X) * (y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>A regular star of n points, the first pointing up.</summary>
    public static Polygon Star(float cx, float cy, float outer, float inner, int n, float turnDegrees = 0f)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i < n * 2; i++)
        {
            // Points alternate outer and inner at 180/n degrees, 36 for n = 5.
            var a = (turnDegrees - 90f + i * 180f / n) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            pts.Add(new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return new Polygon(pts);
    }
}
