using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Raster;

/// <summary>The colour to put at a pixel centre.</summary>
public interface IPaint
{
    Rgba At(float x, float y);
}

public sealed record Solid(Rgba Colour) : IPaint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(float x, float y) => Colour;
}
