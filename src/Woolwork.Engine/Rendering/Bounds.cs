/*
 * Axis-aligned box maths: building a box from corners or points, growing it, testing it against
 * points, boxes and rays, and carrying it through a transform. The box is immutable, so operations
 * that change it return a new one. Corner-based work goes through FromMinMax, while the overlap
 * tests use centre and half-size directly.
 */
using System.Numerics;

namespace Woolwork.Engine.Rendering;

/// <summary>An axis-aligned box given by its centre and half-size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>The smallest box holding every point; an empty set gives a zero box at the origin.</summary>
    public static Bounds Enclosing(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return default;
        Vector3 min = points[0], max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        return FromMinMax(min, max);
    }

    /// <summary>
    /// Growing from a default box keeps the origin inside, since that box is a point at zero.
    /// </summary>
    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>
    /// Each face moves out by the amount, so Size grows by twice as much.
    /// </summary>
    public Bounds Expand(float amount) => this with { Extents = Extents + new Vector3(amount) };

    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    public bool Intersects(Bounds other)
    {
        // Boxes that only touch still intersect, as the comparisons are inclusive.
        var d = Vector3.Abs(other.Center - Center);
        var reach = Extents + other.Extents;
        return d.X <= reach.X && d.Y <= reach.Y && d.Z <= reach.Z;
    }

    /// <summary>True when the ray passes through the box within <paramref name="maxDistance"/> of its origin.</summary>
    public bool IntersectsRay(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        // Starting at 0 drops boxes behind the origin. Distances are multiples of the direction's
        // length, so they are true distances only for a unit direction.
        float enter = 0f, exit = maxDistance;
        var min = Min;
        var max = Max;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = ray.Origin[axis], d = ray.Direction[axis];
            // A ray parallel to this pair of faces can't be divided by d; it hits only if it
            // starts between them.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            float t1 = (min[axis] - o) / d, t2 = (max[axis] - o) / d;
            // The ray is inside the box where all three axis intervals overlap. From z = -5 along
            // +z, a unit-extent box gives 4 to 6, so a maxDistance of 3 misses.
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
            if (enter > exit) return false;
        }
        return true;
    }

    /// <summary>The axis-aligned box around this box after an affine transform (row-vector convention).</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        var center = Vector3.Transform(Center, m);
        var e = Extents;
        // Absolute values make every axis add its full reach: a quarter turn about z takes extents
        // (1, 2, 3) to (2, 1, 3).
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center, extents);
    }
}
