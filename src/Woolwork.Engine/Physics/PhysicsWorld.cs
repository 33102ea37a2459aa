using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Physics;

/// <summary>
/// The world's enabled colliders: trigger contacts checked once per fixed step, and ray casts.
/// A pair is tested when at least one side is a trigger and the two sit on different objects;
/// boxes around the volumes reject far pairs before the exact convex test.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly ContactTracker contacts = new();
    private readonly HitOrder hitOrder = new();
    private int lastId;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>Enabled colliders, in the order they were enabled.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Pairs touching after the last fixed step.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>Pairs that passed the box reject and took the exact test in the last fixed step.</summary>
    public int NarrowTests { get; private set; }

    internal void Add(Collider c)
    {
        c.Id = ++lastId;
        colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        colliders.Remove(c);
        c.Id = 0;
    }

    internal void FixedStep()
    {
        foreach (var c in colliders) c.Refresh();
        contacts.BeginStep();
        NarrowTests = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (!a.HasShape) continue;
            var reach = a.WorldBounds.Expand(Physics.ContactTolerance);
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (!(a.IsTrigger || b.IsTrigger) || !b.HasShape || a.SceneObject == b.SceneObject) continue;
                if (!reach.Intersects(b.WorldBounds)) continue;
                NarrowTests++;
                if (ConvexQueries.Overlap(a, b)) contacts.Touching(a, b);
            }
        }
        contacts.EndStep();
        foreach (var pair in contacts.Began)
        {
            if (!StillPaired(pair)) continue;
            TellEnter(pair.A, pair.B);
            if (StillPaired(pair)) TellEnter(pair.B, pair.A);
        }
        foreach (var pair in contacts.Ended)
        {
            if (!StillPaired(pair)) continue;
            TellExit(pair.A, pair.B);
            if (StillPaired(pair)) TellExit(pair.B, pair.A);
        }
    }

    /// <summary>Both colliders are still enabled, and not re-enabled since the contact was found.</summary>
    private static bool StillPaired(ContactTracker.Pair pair) =>
        pair.A.Id != 0 && pair.B.Id != 0 && ContactTracker.KeyOf(pair.A, pair.B) == pair.Key;

    private void TellEnter(Collider self, Collider other)
    {
        var components = self.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not ITriggerEnterHandler handler || !c.IsActiveAndEnabled) continue;
            try
            {
                handler.OnTriggerEnter(other);
            }
            catch (Exception e)
            {
                world.ReportFault(c, e);
            }
        }
    }

    private void TellExit(Collider self, Collider other)
    {
        var components = self.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not ITriggerExitHandler handler || !c.IsActiveAndEnabled) continue;
            try
            {
                handler.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                world.ReportFault(c, e);
            }
        }
    }

    /// <summary>The nearest hit of the ray (any direction length) within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, bool hitTriggers = true)
    {
        hit = default;
        if (!Normalised(ref ray)) return false;
        bool found = false;
        foreach (var c in colliders)
        {
            if (!Castable(c, layerMask, hitTriggers)) continue;
            c.Refresh();
            if (!c.WorldBounds.IntersectsRay(ray, maxDistance)) continue;
            if (!c.CastRay(ray, maxDistance, out float distance, out var normal)) continue;
            if (found && distance >= hit.Distance) continue;
            hit = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
            found = true;
        }
        return found;
    }

    /// <summary>Every hit of the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, bool hitTriggers = true)
    {
        results.Clear();
        if (!Normalised(ref ray)) return 0;
        foreach (var c in colliders)
        {
            if (!Castable(c, layerMask, hitTriggers)) continue;
            c.Refresh();
            if (c.WorldBounds.IntersectsRay(ray, maxDistance) && c.CastRay(ray, maxDistance, out float distance, out var normal))
                results.Add(new RaycastHit(c, ray.GetPoint(distance), normal, distance));
        }
        results.Sort(hitOrder);
        return results.Count;
    }

    private static bool Castable(Collider c, int layerMask, bool hitTriggers) =>
        c.HasShape && (hitTriggers || !c.IsTrigger) && (layerMask & (1 << c.SceneObject.Layer)) != 0;

    private static bool Normalised(ref Ray ray)
    {
        float len = ray.Direction.Length();
        if (!(len > 0f) || float.IsInfinity(len)) return false;
        ray = ray with { Direction = ray.Direction / len };
        return true;
    }

    /// <summary>Nearest first; equal distances in the order the colliders were enabled.</summary>
    private sealed class HitOrder : IComparer<RaycastHit>
    {
        public int Compare(RaycastHit x, RaycastHit y)
        {
            int byDistance = x.Distance.CompareTo(y.Distance);
            return byDistance != 0 ? byDistance : x.Collider.Id.CompareTo(y.Collider.Id);
        }
    }
}
