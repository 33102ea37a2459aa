namespace Woolwork.Engine.Raster;

/// <summary>
/// A shape that can be measured faster where only distances below a limit matter, as for a fill
/// whose edge ramp and outline reach no farther.
/// </summary>
public interface INearShape : IShape
{
    /// <summary>
    /// A measure that gives the shape's own distance wherever that is smaller than
    /// <paramref name="limit"/> in size, and elsewhere a value of the right sign at least the limit in size.
    /// </summary>
    Func<float, float, float> Near(float limit);
}
