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
        ref readonly var m = ref WorldMatrix;
        WorldCenter = Vector3.Transform(Center, m);
        float scale = MathF.Sqrt(MathF.Max(
            m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
            MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));
        WorldRadius = MathF.Abs(Radius) * scale;
        WorldBounds = new Bounds(WorldCenter, new Vector3(WorldRadius));
    }

    internal override Vector3 Support(Vector3 direction) => WorldCenter;

    internal override bool CastRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = ray.Origin - WorldCenter;
        float b = Vector3.Dot(m, ray.Direction);
        float c = m.LengthSquared() - WorldRadius * WorldRadius;
        if (c <= 0f || b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = MathF.Max(t, 0f);
        normal = Vector3.Normalize(ray.GetPoint(distance) - WorldCenter);
        return true;
    }
}
