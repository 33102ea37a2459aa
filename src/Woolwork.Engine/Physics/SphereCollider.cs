/*
 * Reduces a ball to a world centre and radius that RefreshShape stores and the bounds, support and
 * ray code read, so answers reflect the transform as of the last refresh. Support returns the bare
 * centre and Margin carries the radius, so the two describe the ball only together.
 */
using System.Numerics;
using Woolwork.Engine.Rendering;

namespace Woolwork.Engine.Physics;

/// <summary>A ball; its world radius grows with the largest axis scale of its transform.</summary>
public sealed class SphereCollider : Collider
{
    internal Vector3 WorldCenter;
    internal float WorldRadius;

    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    internal override float Margin => WorldRadius;

    private protected override void RefreshShape()
    {
        WorldCenter = Vector3.Transform(Center, WorldMatrix);
        WorldRadius = MathF.Abs(Radius) * LargestAxisScale;
        WorldBounds = new Bounds(WorldCenter, new Vector3(WorldRadius));
    }

    internal override Vector3 Support(Vector3 direction) => WorldCenter;

    internal override bool CastRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // A ray starting inside or on the ball reports no hit, leaving distance 0 and a default
        // normal.
        if (Vector3.DistanceSquared(ray.Origin, WorldCenter) <= WorldRadius * WorldRadius) return false;
        if (!ConvexQueries.RayEntersBall(ray, WorldCenter, WorldRadius, out float t) || t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(ray.GetPoint(t) - WorldCenter);
        return true;
    }
}
