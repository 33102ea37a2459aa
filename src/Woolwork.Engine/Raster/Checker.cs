using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Raster;

/// <summary>
/// A checkerboard of square cells: cutting an outline with it leaves dashes along horizontal and
/// vertical edges alike (running stitches, dashed guides).
/// </summary>
public sealed record Checker(float OriginX, float OriginY, float Cell) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        var u = (x - OriginX) / Cell;
        var v = (y - OriginY) / Cell;
        var iu = (int)MathF.Floor(u);
        var iv = (int)MathF.Floor(v);
        var du = MathF.Min(u - iu, iu + 1 - u) * Cell;
        var dv = MathF.Min(v - iv, iv + 1 - v) * Cell;
        var d = MathF.Min(du, dv);
        return ((iu + iv) & 1) == 0 ? -d : d;
    }

    public Box Bounds => new(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 4, float.MaxValue / 4);
}
