using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Raster;

/// <summary>
/// A costly shape measured once at every pixel centre near it, for a shape painted several times
/// on one canvas (a fill, its outline, a dashed guide): the painter asks for the same distances
/// each time. At the pixel centres the answer is the shape's own wherever it is nearer than the
/// reach, and beyond the reach only its sign and "at least the reach" are kept, which is all a
/// fill whose edge ramp and outline reach no farther can tell apart. Other points are measured afresh.
/// </summary>
public sealed class SampledShape : IShape
{
    private readonly IShape shape;
    private readonly float[] distances;
    private readonly int x0, y0, width, height;

    /// <param name="reach">The farthest any fill of this shape reads its distance: half the widest outline plus the softness.</param>
    public SampledShape(IShape shape, Canvas canvas, float reach)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(canvas);
        this.shape = shape;
        var box = shape.Bounds.Grow(reach + 2f);
        x0 = Math.Clamp((int)MathF.Floor(box.MinX), 0, canvas.Width);
        y0 = Math.Clamp((int)MathF.Floor(box.MinY), 0, canvas.Height);
        width = Math.Max(0, Math.Clamp((int)MathF.Ceiling(box.MaxX), 0, canvas.Width) - x0);
        height = Math.Max(0, Math.Clamp((int)MathF.Ceiling(box.MaxY), 0, canvas.Height) - y0);
        distances = new float[width * height];
        var measure = shape is INearShape near ? near.Near(reach) : shape.Distance;
        Parallel.For(0, height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (row) =>
        {
            var py = y0 + row + 0.5f;
            for (var col = 0; col < width; col++) distances[row * width + col] = measure(x0 + col + 0.5f, py);
        });
    }

    public Box Bounds => shape.Bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float Distance(float x, float y)
    {
        var col = (int)MathF.Floor(x) - x0;
        var row = (int)MathF.Floor(y) - y0;
        bool centre = col >= 0 && col < width && row >= 0 && row < height
                      && x == x0 + col + 0.5f && y == y0 + row + 0.5f;
        return centre ? distances[row * width + col] : shape.Distance(x, y);
    }
}
