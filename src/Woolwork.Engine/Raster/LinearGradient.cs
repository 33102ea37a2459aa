using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Raster;

/// <summary>Colour along the line from (X0, Y0) (t = 0) to (X1, Y1) (t = 1), constant across it.</summary>
public sealed record LinearGradient(float X0, float Y0, float X1, float Y1, GradientStops Stops) : IPaint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(float x, float y)
    {
        var dx = X1 - X0;
        var dy = Y1 - Y0;
        var len2 = dx * dx + dy * dy;
        var t = len2 > 0 ? ((x - X0) * dx + (y - Y0) * dy) / len2 : 0f;
        return Stops.At(t);
    }
}
