using System.Numerics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Physics;

/// <summary>
/// A convex volume on a scene object, following its transform (position, rotation and scale).
/// While active and enabled it takes part in trigger contacts and ray casts. A trigger reports
/// the volumes it begins and ends touching to <see cref="ITriggerEnterHandler"/> and
/// <see cref="ITriggerExitHandler"/> components on both objects, checked every fixed step.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Renewed at every enable, so a collider enabled again starts new contacts.</summary>
    internal int Id;

    /// <summary>World matrix and bounds as of the last <see cref="Refresh"/>.</summary>
    internal Matrix4x4 WorldMatrix;
    internal Bounds WorldBounds;

    public bool IsTrigger { get; set; }

    /// <summary>The world-space box around the volume.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return WorldBounds;
        }
    }

    /// <summary>True when the volume overlaps or touches <paramref name="other"/> now.</summary>
    public bool Overlaps(Collider other)
    {
        Refresh();
        other.Refresh();
        return HasShape && other.HasShape && WorldBounds.Intersects(other.WorldBounds.Expand(Physics.ContactTolerance))
               && ConvexQueries.Overlap(this, other);
    }

    /// <summary>Casts a ray at this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        float len = ray.Direction.Length();
        if (len <= 0f || !HasShape) return false;
        var unit = ray with { Direction = ray.Direction / len };
        Refresh();
        if (!CastRay(unit, maxDistance, out float distance, out var normal)) return false;
        hit = new RaycastHit(this, unit.GetPoint(distance), normal, distance);
        return true;
    }

    /// <summary>False for a volume with nothing in it (a mesh volume without vertices).</summary>
    internal virtual bool HasShape => true;

    /// <summary>How far the volume reaches beyond its core (a sphere's radius around its centre).</summary>
    internal virtual float Margin => 0f;

    internal void Refresh()
    {
        WorldMatrix = Transform.LocalToWorldMatrix;
        RefreshShape();
    }

    /// <summary>The longest of the world matrix's axes: how much a radius grows under the transform's scale.</summary>
    private protected float LargestAxisScale
    {
        get
        {
            ref readonly var m = ref WorldMatrix;
            return MathF.Sqrt(MathF.Max(
                m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
                MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));
        }
    }

    /// <summary>Brings the world-space shape and <see cref="WorldBounds"/> up to date with <see cref="WorldMatrix"/>.</summary>
    private protected abstract void RefreshShape();

    /// <summary>The point of the core farthest along <paramref name="direction"/>, in world space.</summary>
    internal abstract Vector3 Support(Vector3 direction);

    /// <summary>A ray with a unit direction; a ray starting inside the volume misses.</summary>
    internal abstract bool CastRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>A world direction expressed in local axes, so that local support points map to world ones.</summary>
    private protected Vector3 ToLocalDirection(Vector3 d)
    {
        ref readonly var m = ref WorldMatrix;
        return new Vector3(
            m.M11 * d.X + m.M12 * d.Y + m.M13 * d.Z,
            m.M21 * d.X + m.M22 * d.Y + m.M23 * d.Z,
            m.M31 * d.X + m.M32 * d.Y + m.M33 * d.Z);
    }

    protected internal override void OnEnable() => SceneObject.World.Physics.Add(this);

    protected internal override void OnDisable() => SceneObject.World.Physics.Remove(this);
}
