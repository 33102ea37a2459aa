using System.Numerics;
using Woolwork.Engine.Rendering;

namespace Woolwork.Engine.Physics;

/// <summary>
/// The convex hull of a mesh's vertices as they were when it was built. It builds from the
/// object's <see cref="MeshFilter"/> mesh when enabled without one; call <see cref="Rebuild"/>
/// after the mesh has changed. Only convex volumes exist, so a hollow mesh counts as filled.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private HullPoints hull = HullPoints.Empty;
    private Bounds localBounds;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            Rebuild();
        }
    }

    /// <summary>Distinct vertex positions the hull is made of.</summary>
    public int PointCount => hull.Count;

    /// <summary>Takes the mesh's current vertices again.</summary>
    public void Rebuild()
    {
        var points = mesh == null ? [] : DistinctPoints.Of(mesh.Vertices);
        hull = new HullPoints(points);
        localBounds = Bounds.Enclosing(points);
    }

    internal override bool HasShape => hull.Count > 0;

    protected internal override void OnEnable()
    {
        if (mesh == null && GetComponent<MeshFilter>()?.SharedMesh is { } own) Mesh = own;
        base.OnEnable();
    }

    private protected override void RefreshShape() => WorldBounds = localBounds.Transformed(WorldMatrix);

    internal override Vector3 Support(Vector3 direction)
    {
        return Vector3.Transform(hull[hull.Farthest(ToLocalDirection(direction))], WorldMatrix);
    }

    internal override bool CastRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal) =>
        ConvexQueries.CastRay(this, ray, maxDistance, out distance, out normal);
}
