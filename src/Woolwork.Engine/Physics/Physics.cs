using Woolwork.Engine.Rendering;

namespace Woolwork.Engine.Physics;

/// <summary>Ray casts and overlap tests in the running world.</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast" (layer 2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>Volumes closer than this count as touching.</summary>
    public const float ContactTolerance = 1e-4f;

    private static PhysicsWorld World =>
        Scene.World.Current?.Physics ?? throw new InvalidOperationException("No world is running.");

    /// <summary>The nearest enabled collider the ray meets; triggers count unless <paramref name="hitTriggers"/> is false.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = true) =>
        World.Raycast(ray, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Every enabled collider the ray meets, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        var hits = new List<RaycastHit>();
        World.RaycastAll(ray, hits, maxDistance, layerMask, hitTriggers);
        return hits.ToArray();
    }

    /// <summary>As <see cref="RaycastAll(Ray, float, int, bool)"/>, into a list the caller keeps.</summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = true) =>
        World.RaycastAll(ray, results, maxDistance, layerMask, hitTriggers);

    public static bool Overlap(Collider a, Collider b) => a.Overlaps(b);
}
