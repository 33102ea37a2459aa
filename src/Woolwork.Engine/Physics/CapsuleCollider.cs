/*
 * Answers the physics queries for a capsule from its end points and radius in world space.
 * RefreshShape computes those three values and the bounds, and the other methods read them, so a
 * change to From, To, Radius or the transform shows only after the next refresh. CastRay takes the
 * nearest entry among the two end balls and the round side.
 */
using System.Numerics;
using Woolwork.Engine.Rendering;

namespace Woolwork.Engine.Physics;

/// <summary>
/// A ball of <see cref="Radius"/> swept along the segment from <see cref="From"/> to <see cref="To"/>
/// (local points); its world radius grows with the largest axis scale of its transform. With both
/// points equal it is a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    internal Vector3 WorldFrom;
    internal Vector3 WorldTo;
    internal float WorldRadius;

    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public float Radius { get; set; } = 0.5f;

    internal override float Margin => WorldRadius;

    private protected override void RefreshShape()
    {
        WorldFrom = Vector3.Transform(From, WorldMatrix);
        WorldTo = Vector3.Transform(To, WorldMatrix);
        WorldRadius = MathF.Abs(Radius) * LargestAxisScale;
        var grow = new Vector3(WorldRadius);
        WorldBounds = Bounds.FromMinMax(Vector3.Min(WorldFrom, WorldTo) - grow, Vector3.Max(WorldFrom, WorldTo) + grow);
    }

    /// <summary>
    /// Gives an end of the bare segment; the radius is left out here and reported through Margin.
    /// </summary>
    internal override Vector3 Support(Vector3 direction) =>
        Vector3.Dot(WorldTo - WorldFrom, direction) > 0f ? WorldTo : WorldFrom;

    internal override bool CastRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var axis = WorldTo - WorldFrom;
        // A ray starting inside or on the capsule reports no hit.
        if (Vector3.DistanceSquared(ray.Origin, ClosestOnAxis(ray.Origin, axis)) <= WorldRadius * WorldRadius) return false;
        float best = float.PositiveInfinity;
        if (ConvexQueries.RayEntersBall(ray, WorldFrom, WorldRadius, out float t)) best = t;
        if (ConvexQueries.RayEntersBall(ray, WorldTo, WorldRadius, out t)) best = MathF.Min(best, t);
        if (RayEntersSide(ray, axis, out t)) best = MathF.Min(best, t);
        if (best > maxDistance) return false;
        distance = best;
        var hit = ray.GetPoint(best);
        // The normal points from the nearest point of the segment to the hit, which suits both
        // side and ends.
        normal = Vector3.Normalize(hit - ClosestOnAxis(hit, axis));
        return true;
    }

    /// <summary>The ray meets the round side between the two end balls.</summary>
    private bool RayEntersSide(in Ray ray, Vector3 axis, out float t)
    {
        t = 0f;
        float lengthSq = axis.LengthSquared();
        // Coinciding ends leave no side, and the end balls do all the work.
        if (lengthSq <= 1e-12f) return false;
        var m = ray.Origin - WorldFrom;
        float md = Vector3.Dot(m, axis), nd = Vector3.Dot(ray.Direction, axis);
        // Removing the parts along the axis leaves a ray against a circle, solved as a quadratic
        // in t.
        var across = ray.Direction - axis * (nd / lengthSq);
        var offset = m - axis * (md / lengthSq);
        float a = across.LengthSquared();
        // A ray parallel to the axis can enter only through an end ball.
        if (a <= 1e-12f) return false;
        float b = Vector3.Dot(offset, across);
        float disc = b * b - a * (offset.LengthSquared() - WorldRadius * WorldRadius);
        if (disc < 0f) return false;
        // The smaller root is the entry. Axis (0,0,0) to (0,2,0), radius 0.5, ray from (-3,1,0)
        // along +x: a = 1, b = -3, disc = 0.25, so t = 2.5 and along = 0.5.
        t = (-b - MathF.Sqrt(disc)) / a;
        float along = (md + t * nd) / lengthSq;
        return t >= 0f && along is >= 0f and <= 1f;
    }

    private Vector3 ClosestOnAxis(Vector3 p, Vector3 axis)
    {
        float lengthSq = axis.LengthSquared();
        if (lengthSq <= 1e-12f) return WorldFrom;
        return WorldFrom + axis * Math.Clamp(Vector3.Dot(p - WorldFrom, axis) / lengthSq, 0f, 1f);
    }
}
