using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Raster;

/// <summary>An ellipse; its distance is the scaled-circle approximation, good enough at the edge for coverage.</summary>
public sealed record Ellipse(float Cx, float Cy, float Rx, float Ry) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        var dx = (x - Cx) / Rx;
        var dy = (y - Cy) / Ry;
        var k = MathF.Sqrt(dx * dx + dy * dy);
        if (k < 1e-6f) return -MathF.Min(Rx, Ry);
        // Divide by the gradient length so the edge ramp is about one pixel wide everywhere.
        var gx = dx / (Rx * k);
        var gy = dy / (Ry * k);
        return (k - 1f) / MathF.Sqrt(gx * gx + gy * gy);
    }

    public Box Bounds => Box.Around(Cx, Cy, Rx, Ry);
}
