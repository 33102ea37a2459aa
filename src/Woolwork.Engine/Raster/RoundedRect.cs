/*
 * Measures a rounded rectangle by folding the point into one quadrant and comparing it with an
 * inner rectangle inset by the corner radius.
 */
using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Raster;

/// <summary>A rectangle by centre and half sizes, its corners rounded by Radius.</summary>
public sealed record RoundedRect(float Cx, float Cy, float HalfWidth, float HalfHeight, float Radius) : IShape
{
    public static RoundedRect FromEdges(float left, float top, float right, float bottom, float radius) =>
        new((left + right) / 2, (top + bottom) / 2, (right - left) / 2, (bottom - top) / 2, radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float Distance(float x, float y)
    {
        // Capped at the shorter half size, so an overlarge Radius gives a pill or circle.
        var r = MathF.Min(Radius, MathF.Min(HalfWidth, HalfHeight));
        var qx = MathF.Abs(x - Cx) - HalfWidth + r;
        var qy = MathF.Abs(y - Cy) - HalfHeight + r;
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        // At the centre, half sizes 10 and 6 with r = 2 give 0 - 4 - 2 = -6.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    public Box Bounds => Box.Around(Cx, Cy, HalfWidth, HalfHeight);
}
