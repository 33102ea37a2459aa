/*
 * Measures an open path as the least distance to its segments less half the thickness, which
 * rounds the ends and joins. Arc and Curve generate points lazily, and the constructor copies them
 * into an array, so a sequence is walked once and later measures reuse the result.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Raster;

/// <summary>An open stroked path with round joins and caps.</summary>
public sealed class Polyline : IShape
{
    private readonly Vector2[] points;
    private readonly float half;

    public Polyline(IEnumerable<Vector2> points, float thickness)
    {
        this.points = points.ToArray();
        if (this.points.Length < 2) throw new ArgumentException("A polyline needs two points.");
        half = thickness / 2f;
        var box = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var p in this.points) box = box.Union(new Box(p.X, p.Y, p.X, p.Y));
        // The points alone bound the centre line; growing by half takes in the stroke's width.
        Bounds = box.Grow(half);
    }

    public Box Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float Distance(float x, float y)
    {
        var best = float.MaxValue;
        // Starts at 1 so that each segment joins a point to the one before, leaving the last and
        // first unjoined.
        for (var i = 1; i < points.Length; i++)
            best = MathF.Min(best, Capsule.SegmentDistance(x, y, points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y));
        return best - half;
    }

    /// <summary>Points along a circular arc, angles in degrees clockwise from +x (y down).</summary>
    public static IEnumerable<Vector2> Arc(float cx, float cy, float radius, float fromDegrees, float toDegrees, int steps = 48)
    {
        // Both ends are included, so 48 steps yield 49 points; 0 to 90 degrees puts them 1.875
        // degrees apart.
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            yield return new Vector2(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }
    }

    /// <summary>Points along a quadratic Bezier curve.</summary>
    public static IEnumerable<Vector2> Curve(Vector2 a, Vector2 control, Vector2 b, int steps = 32)
    {
        for (var i = 0; i <= steps; i++)
        {
            // The cast keeps the division from truncating to whole numbers.
            var t = i / (float)steps;
            var u = 1 - t;
            yield return a * (u * u) + control * (2 * u * t) + b * (t * t);
        }
    }
}
