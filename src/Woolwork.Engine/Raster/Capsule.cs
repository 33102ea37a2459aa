/*
 * Measures a stroke as the distance to its centre segment less the half thickness; SegmentDistance
 * also serves the polygon and polyline edges.
 */
using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Raster;

/// <summary>A segment with round ends and a half thickness: the stroke of one line.</summary>
public sealed record Capsule(float Ax, float Ay, float Bx, float By, float HalfThickness) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => SegmentDistance(x, y, Ax, Ay, Bx, By) - HalfThickness;

    public Box Bounds => new Box(MathF.Min(Ax, Bx), MathF.Min(Ay, By), MathF.Max(Ax, Bx), MathF.Max(Ay, By)).Grow(HalfThickness);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public static float SegmentDistance(float x, float y, float ax, float ay, float bx, float by)
    {
        var px = x - ax;
        var py = y - ay;
        var dx = bx - ax;
        var dy = by - ay;
        var len2 = dx * dx + dy * dy;
        // The point is projected onto the segment and clamped to its ends: for (0,0) to (10,0),
        // the point (13,4) gives t = 1 and distance 5. A zero-length segment is measured as a
        // point.
        var t = len2 > 0 ? Math.Clamp((px * dx + py * dy) / len2, 0f, 1f) : 0f;
        var ex = px - dx * t;
        var ey = py - dy * t;
        return MathF.Sqrt(ex * ex + ey * ey);
    }
}
