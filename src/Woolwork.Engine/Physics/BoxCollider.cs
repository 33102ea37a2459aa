/*
 * Answers the physics queries for a box that its world matrix may turn, scale or shear.
 * RefreshShape stores only the world bounds, while Support and CastRay take the direction or ray
 * into local space, where the box is axis-aligned, and bring the result back to world space.
 */
using System.Numerics;
using Woolwork.Engine.Rendering;

namespace Woolwork.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    private Vector3 Half => Vector3.Abs(Size) * 0.5f;

    private protected override void RefreshShape() =>
        WorldBounds = new Bounds(Center, Half).Transformed(WorldMatrix);

    internal override Vector3 Support(Vector3 direction)
    {
        var d = ToLocalDirection(direction);
        var h = Half;
        // Picks the corner farthest along the direction; a zero component takes the positive side.
        var local = Center + new Vector3(d.X >= 0f ? h.X : -h.X, d.Y >= 0f ? h.Y : -h.Y, d.Z >= 0f ? h.Z : -h.Z);
        return Vector3.Transform(local, WorldMatrix);
    }

    /// <summary>Slab test in local space; the ray parameter is the same in both spaces, so it is the world distance.</summary>
    internal override bool CastRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // A matrix without an inverse, such as one with a zero scale, counts as a miss.
        if (!Matrix4x4.Invert(WorldMatrix, out var toLocal)) return false;
        var o = Vector3.Transform(ray.Origin, toLocal) - Center;
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        var h = Half;

        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        var enterNormal = Vector3.Zero;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], ha = h[axis];
            // A ray parallel to this slab misses if it starts outside, and otherwise the slab sets
            // no limit.
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -ha || oa > ha) return false;
                continue;
            }
            float t1 = (-ha - oa) / da, t2 = (ha - oa) / da;
            float near = MathF.Min(t1, t2), far = MathF.Max(t1, t2);
            // The latest entry wins: with half size 0.5, a ray from x = -2 along +x enters at 1.5
            // with normal -x.
            if (near > enter)
            {
                enter = near;
                enterNormal = Vector3.Zero;
                enterNormal[axis] = da > 0f ? -1f : 1f;
            }
            exit = MathF.Min(exit, far);
            if (enter > exit) return false;
        }
        // A ray starting inside or on the box reports no hit.
        if (enter <= 0f || enter > maxDistance) return false;
        distance = enter;
        normal = Vector3.Normalize(Vector3.TransformNormal(enterNormal, Matrix4x4.Transpose(toLocal)));
        return true;
    }
}
