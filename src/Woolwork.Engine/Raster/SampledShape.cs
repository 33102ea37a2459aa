namespace Woolwork.Engine.Raster;

/// <summary>
/// A costly shape measured once at every pixel centre inside its reach, for a shape painted
/// several times on one canvas (a fill, its outline, a dashed guide): the painter asks for the
/// same distances each time. Points off the pixel centres are measured afresh, so every answer is
/// the shape's own.
/// </summary>
public sealed class SampledShape : IShape
{
    private readonly IShape shape;
    private readonly float[] distances;
    private readonly int x0, y0, width, height;

    /// <param name="reach">How far outside the shape's bounds the painter will ask (the widest outline or softness used).</param>
    public SampledShape(IShape shape, Canvas canvas, float reach)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(canvas);
        this.shape = shape;
        var box = shape.Bounds.Grow(reach + 2f);
        x0 = Math.Clamp((int)MathF.Floor(box.MinX), 0, canvas.Width);
        y0 = Math.Clamp((int)MathF.Floor(box.MinY), 0, canvas.Height);
        width = Math.Clamp((int)MathF.Ceiling(box.MaxX), 0, canvas.Width) - x0;
        height = Math.Clamp((int)MathF.Ceiling(box.MaxY), 0, canvas.Height) - y0;
        distances = new float[Math.Max(0, width) * Math.Max(0, height)];
        Parallel.For(0, Math.Max(0, height), row =>
        {
            var py = y0 + row + 0.5f;
            for (var col = 0; col < width; col++) distances[row * width + col] = shape.Distance(x0 + col + 0.5f, py);
        });
    }

    public Box Bounds => shape.Bounds;

    public float Distance(float x, float y)
    {
        var col = (int)MathF.Floor(x) - x0;
        var row = (int)MathF.Floor(y) - y0;
        bool centre = col >= 0 && col < width && row >= 0 && row < height
                      && x == x0 + col + 0.5f && y == y0 + row + 0.5f;
        return centre ? distances[row * width + col] : shape.Distance(x, y);
    }
}
