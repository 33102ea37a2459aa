using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Raster;

/// <summary>Colour by distance from a centre: t = 0 at the centre, 1 at Radius (RadiusY for ovals).</summary>
public sealed record RadialGradient(float Cx, float Cy, float Radius, GradientStops Stops, float RadiusY = 0f) : IPaint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(float x, float y)
    {
        var ry = RadiusY > 0 ? RadiusY : Radius;
        var dx = (x - Cx) / Radius;
        var dy = (y - Cy) / ry;
        return Stops.At(MathF.Sqrt(dx * dx + dy * dy));
    }
}
