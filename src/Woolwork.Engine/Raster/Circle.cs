/*
 * Measures a disc as the distance to its centre less the radius, so the centre itself gives
 * -Radius.
 */
using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Raster;

public sealed record Circle(float Cx, float Cy, float Radius) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => MathF.Sqrt((x - Cx) * (x - Cx) + (y - Cy) * (y - Cy)) - Radius;

    public Box Bounds => Box.Around(Cx, Cy, Radius, Radius);
}
