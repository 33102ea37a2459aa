using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Raster;

/// <summary>All of several shapes.</summary>
public sealed class Union : INearShape
{
    private readonly IShape[] parts;

    public Union(params IShape[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("A union needs a part.");
        this.parts = parts;
        Bounds = parts.Skip(1).Aggregate(parts[0].Bounds, (b, p) => b.Union(p.Bounds));
    }

    public Union(IEnumerable<IShape> parts) : this(parts.ToArray()) { }

    public Box Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float Distance(float x, float y)
    {
        var d = float.MaxValue;
        foreach (var p in parts) d = MathF.Min(d, p.Distance(x, y));
        return d;
    }

    /// <summary>The least of the parts' near measures: exact wherever the union's distance is below the limit.</summary>
    public Func<float, float, float> Near(float limit)
    {
        var measures = parts.Select(p => p is INearShape near ? near.Near(limit) : p.Distance).ToArray();
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var d = float.MaxValue;
            foreach (var measure in measures) d = MathF.Min(d, measure(x, y));
            return d;
        };
    }
}

/// <summary>A shape with another cut out of it.</summary>
public sealed record Subtract(IShape From, IShape Cut) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => MathF.Max(From.Distance(x, y), -Cut.Distance(x, y));

    public Box Bounds => From.Bounds;
}

/// <summary>Where two shapes overlap.</summary>
public sealed record Intersect(IShape A, IShape B) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => MathF.Max(A.Distance(x, y), B.Distance(x, y));

    public Box Bounds => A.Bounds.Intersect(B.Bounds);
}

/// <summary>The band of a given thickness centred on a shape's edge.</summary>
public sealed record Outline(IShape Shape, float Thickness) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => MathF.Abs(Shape.Distance(x, y)) - Thickness / 2f;

    public Box Bounds => Shape.Bounds.Grow(Thickness / 2f);
}

/// <summary>A shape grown (positive) or shrunk (negative) by a distance; growing also rounds corners.</summary>
public sealed record Offset(IShape Shape, float By) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => Shape.Distance(x, y) - By;

    public Box Bounds => Shape.Bounds.Grow(MathF.Max(0f, By));
}

/// <summary>A shape moved by (Dx, Dy).</summary>
public sealed record Moved(IShape Shape, float Dx, float Dy) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => Shape.Distance(x - Dx, y - Dy);

    public Box Bounds => new(Shape.Bounds.MinX + Dx, Shape.Bounds.MinY + Dy, Shape.Bounds.MaxX + Dx, Shape.Bounds.MaxY + Dy);
}

/// <summary>A shape turned about a pivot (degrees, clockwise on screen since y points down).</summary>
public sealed class Rotated : IShape
{
    private readonly IShape shape;
    private readonly float px, py, cos, sin;

    public Rotated(IShape shape, float pivotX, float pivotY, float degrees)
    {
        this.shape = shape;
        px = pivotX;
        py = pivotY;
        var a = degrees * MathF.PI / 180f;
        cos = MathF.Cos(a);
        sin = MathF.Sin(a);
        var b = shape.Bounds;
        var corners = new[] { (b.MinX, b.MinY), (b.MaxX, b.MinY), (b.MinX, b.MaxY), (b.MaxX, b.MaxY) };
        var box = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var (cx, cy) in corners)
        {
            var dx = cx - px;
            var dy = cy - py;
            var rx = px + dx * cos - dy * sin;
            var ry = py + dx * sin + dy * cos;
            box = box.Union(new Box(rx, ry, rx, ry));
        }
        Bounds = box;
    }

    public Box Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float Distance(float x, float y)
    {
        var dx = x - px;
        var dy = y - py;
        return shape.Distance(px + dx * cos + dy * sin, py - dx * sin + dy * cos);
    }
}

/// <summary>A shape squashed horizontally about a vertical line (for the coin's spin frames).</summary>
public sealed record SquashedX(IShape Shape, float PivotX, float Factor) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => Shape.Distance(PivotX + (x - PivotX) / Factor, y) * MathF.Max(Factor, 0.05f);

    public Box Bounds => new(PivotX + (Shape.Bounds.MinX - PivotX) * Factor, Shape.Bounds.MinY,
        PivotX + (Shape.Bounds.MaxX - PivotX) * Factor, Shape.Bounds.MaxY);
}

/// <summary>A shape scaled about the origin by a factor (above 0).</summary>
public sealed record Scaled(IShape Shape, float Factor) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => Shape.Distance(x / Factor, y / Factor) * Factor;

    public Box Bounds => new(Shape.Bounds.MinX * Factor, Shape.Bounds.MinY * Factor, Shape.Bounds.MaxX * Factor, Shape.Bounds.MaxY * Factor);
}
