using System.Numerics;
using Woolwork.Engine.Rendering;

namespace Woolwork.Engine.Physics;

/// <summary>
/// Overlap and ray tests on convex shapes given only by their support functions (GJK). A sphere
/// is its centre point grown by its radius, so sphere tests stay exact.
/// </summary>
internal static class ConvexQueries
{
    private const int MaxIterations = 48;

    /// <summary>True when the shapes touch or overlap (a gap up to <see cref="Physics.ContactTolerance"/> counts as touching).</summary>
    public static bool Overlap(Collider a, Collider b)
    {
        float reach = a.Margin + b.Margin + Physics.ContactTolerance;
        if (a is SphereCollider sa && b is SphereCollider sb)
            return Vector3.DistanceSquared(sa.WorldCenter, sb.WorldCenter) <= reach * reach;
        return CoreDistance(a, b, reach) <= reach;
    }

    /// <summary>
    /// The distance between the shapes' cores (zero when they overlap); once they are known to be
    /// farther apart than <paramref name="stopAbove"/>, some value above it.
    /// </summary>
    public static float CoreDistance(Collider a, Collider b, float stopAbove)
    {
        var simplex = new Simplex();
        var v = a.Support(Vector3.UnitX) - b.Support(-Vector3.UnitX);
        float stopSq = stopAbove * stopAbove;
        for (int i = 0; i < MaxIterations; i++)
        {
            float vv = v.LengthSquared();
            if (vv <= 1e-14f) return 0f;
            var w = a.Support(-v) - b.Support(v);
            float vw = Vector3.Dot(v, w);
            // The plane through w across v separates the cores by at least vw / |v|.
            if (vw > 0f && vw * vw > vv * stopSq) return vw / MathF.Sqrt(vv);
            if (vv - vw <= 1e-6f * vv || simplex.HasPoint(w)) return MathF.Sqrt(vv);
            simplex.Add(w, w);
            v = simplex.ClosestToOrigin();
            if (simplex.Count == 4) return 0f;
        }
        return v.Length();
    }

    /// <summary>Where a ray (unit direction) from outside a ball first meets it; false when it passes by or points away.</summary>
    public static bool RayEntersBall(in Ray ray, Vector3 centre, float radius, out float distance)
    {
        distance = 0f;
        var m = ray.Origin - centre;
        float b = Vector3.Dot(m, ray.Direction);
        float c = m.LengthSquared() - radius * radius;
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        distance = MathF.Max(-b - MathF.Sqrt(disc), 0f);
        return true;
    }

    /// <summary>
    /// Casts a ray (unit direction) at a convex shape by advancing along it to successive
    /// separating planes. A ray that starts inside or on the shape reports no hit.
    /// </summary>
    public static bool CastRay(Collider shape, in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var origin = ray.Origin;
        var dir = ray.Direction;
        float lambda = 0f;
        var x = origin;
        var simplex = new Simplex();
        var v = x - shape.Support(dir);
        const float closeEnough = Physics.ContactTolerance * Physics.ContactTolerance;
        var planeNormal = Vector3.Zero;

        for (int i = 0; i < MaxIterations && v.LengthSquared() > closeEnough; i++)
        {
            var p = shape.Support(v);
            float vw = Vector3.Dot(v, x - p);
            if (vw > 0f)
            {
                float vr = Vector3.Dot(v, dir);
                if (vr >= 0f) return false;
                lambda -= vw / vr;
                if (lambda > maxDistance) return false;
                x = origin + dir * lambda;
                planeNormal = v;
                simplex.Rebase(x);
            }
            if (!simplex.HasSource(p)) simplex.Add(x - p, p);
            v = simplex.ClosestToOrigin();
            if (simplex.Count == 4) break;
        }

        if (lambda <= 0f) return false;
        distance = lambda;
        normal = Vector3.Normalize(planeNormal);
        return true;
    }
}
