/*
 * Holds pixel extents as minimum and maximum edges, with each operation returning a new box.
 */
namespace Woolwork.Engine.Raster;

/// <summary>An axis-aligned bounding box in pixels.</summary>
public readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
{
    public static Box Around(float cx, float cy, float halfWidth, float halfHeight) =>
        new(cx - halfWidth, cy - halfHeight, cx + halfWidth, cy + halfHeight);

    public Box Grow(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);

    public Box Union(Box o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));

    /// <summary>
    /// Boxes that do not overlap give a minimum above the maximum, such as MinX 5 with MaxX 3.
    /// </summary>
    public Box Intersect(Box o) => new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));
}
