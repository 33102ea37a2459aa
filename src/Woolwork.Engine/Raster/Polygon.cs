using System.Numerics;

namespace Woolwork.Engine.Raster;

/// <summary>A closed polygon (even-odd inside), exact signed distance to its edges.</summary>
public sealed class Polygon : IShape
{
    private readonly Vector2[] points;

    public Polygon(IEnumerable<Vector2> points)
    {
        this.points = points.ToArray();
        if (this.points.Length < 3) throw new ArgumentException("A polygon needs three points.");
        var box = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var p in this.points) box = box.Union(new Box(p.X, p.Y, p.X, p.Y));
        Bounds = box;
    }

    public Box Bounds { get; }

    public float Distance(float x, float y)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            best = MathF.Min(best, Capsule.SegmentDistance(x, y, a.X, a.Y, b.X, b.Y));
            if ((b.Y > y) != (a.Y > y) && x < (a.X - b.X) * (y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -best : best;
    }

    /// <summary>A regular star of n points, the first pointing up.</summary>
    public static Polygon Star(float cx, float cy, float outer, float inner, int n, float turnDegrees = 0f)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i < n * 2; i++)
        {
            var a = (turnDegrees - 90f + i * 180f / n) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            pts.Add(new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return new Polygon(pts);
    }
}
