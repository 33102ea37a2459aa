using System.Numerics;
using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Physics;

[InlineArray(4)]
internal struct Vector3Quad
{
    private Vector3 element;
}

/// <summary>
/// Up to four points whose hull's closest point to the origin is wanted, each with the shape point
/// it came from. Finding the closest point also drops the points not needed to express it, which
/// is the step that drives the convex queries.
/// </summary>
internal struct Simplex
{
    private Vector3Quad points;
    private Vector3Quad sources;
    private int count;

    public readonly int Count => count;

    public void Add(Vector3 point, Vector3 source)
    {
        points[count] = point;
        sources[count] = source;
        count++;
    }

    public readonly bool HasPoint(Vector3 point)
    {
        for (int i = 0; i < count; i++)
            if (Vector3.DistanceSquared(points[i], point) <= 1e-14f) return true;
        return false;
    }

    public readonly bool HasSource(Vector3 source)
    {
        for (int i = 0; i < count; i++)
            if (Vector3.DistanceSquared(sources[i], source) <= 1e-14f) return true;
        return false;
    }

    /// <summary>Recomputes every point as <paramref name="x"/> minus its source (ray casts move x).</summary>
    public void Rebase(Vector3 x)
    {
        for (int i = 0; i < count; i++) points[i] = x - sources[i];
    }

    /// <summary>The hull's closest point to the origin; with four points left the origin is inside.</summary>
    public Vector3 ClosestToOrigin()
    {
        Vector3 closest;
        int keep;
        switch (count)
        {
            case 1: return points[0];
            case 2: closest = Segment(0, 1, out keep); break;
            case 3: closest = Triangle(0, 1, 2, out keep); break;
            default: closest = Tetrahedron(out keep); break;
        }
        Keep(keep);
        return closest;
    }

    private readonly Vector3 Segment(int ia, int ib, out int keep)
    {
        Vector3 a = points[ia], ab = points[ib] - a;
        float len = ab.LengthSquared();
        float t = len > 0f ? -Vector3.Dot(a, ab) / len : 0f;
        if (t <= 0f) { keep = 1 << ia; return a; }
        if (t >= 1f) { keep = 1 << ib; return points[ib]; }
        keep = (1 << ia) | (1 << ib);
        return a + ab * t;
    }

    /// <summary>Closest point of a triangle by its Voronoi regions (vertex, edge or face).</summary>
    private readonly Vector3 Triangle(int ia, int ib, int ic, out int keep)
    {
        Vector3 a = points[ia], b = points[ib], c = points[ic];
        Vector3 ab = b - a, ac = c - a;
        float d1 = -Vector3.Dot(ab, a), d2 = -Vector3.Dot(ac, a);
        if (d1 <= 0f && d2 <= 0f) { keep = 1 << ia; return a; }

        float d3 = -Vector3.Dot(ab, b), d4 = -Vector3.Dot(ac, b);
        if (d3 >= 0f && d4 <= d3) { keep = 1 << ib; return b; }

        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            keep = (1 << ia) | (1 << ib);
            return a + ab * (d1 / (d1 - d3));
        }

        float d5 = -Vector3.Dot(ab, c), d6 = -Vector3.Dot(ac, c);
        if (d6 >= 0f && d5 <= d6) { keep = 1 << ic; return c; }

        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            keep = (1 << ia) | (1 << ic);
            return a + ac * (d2 / (d2 - d6));
        }

        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            keep = (1 << ib) | (1 << ic);
            return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)));
        }

        float sum = va + vb + vc;
        if (sum <= 1e-20f) return BestEdge(ia, ib, ic, out keep);
        keep = (1 << ia) | (1 << ib) | (1 << ic);
        return a + ab * (vb / sum) + ac * (vc / sum);
    }

    /// <summary>A flat (collinear) triangle: the nearest of its edges.</summary>
    private readonly Vector3 BestEdge(int ia, int ib, int ic, out int keep)
    {
        var best = Segment(ia, ib, out keep);
        var p = Segment(ia, ic, out int k);
        if (p.LengthSquared() < best.LengthSquared()) { best = p; keep = k; }
        p = Segment(ib, ic, out k);
        if (p.LengthSquared() < best.LengthSquared()) { best = p; keep = k; }
        return best;
    }

    /// <summary>The nearest face the origin lies outside of; inside every face, the origin itself.</summary>
    private readonly Vector3 Tetrahedron(out int keep)
    {
        keep = 0b1111;
        var best = Vector3.Zero;
        float bestDistance = float.MaxValue;
        TryFace(0, 1, 2, 3, ref best, ref bestDistance, ref keep);
        TryFace(0, 2, 3, 1, ref best, ref bestDistance, ref keep);
        TryFace(0, 3, 1, 2, ref best, ref bestDistance, ref keep);
        TryFace(1, 3, 2, 0, ref best, ref bestDistance, ref keep);
        return best;
    }

    private readonly void TryFace(int ia, int ib, int ic, int opposite, ref Vector3 best, ref float bestDistance, ref int keep)
    {
        if (!OriginOutsideFace(points[ia], points[ib], points[ic], points[opposite])) return;
        var p = Triangle(ia, ib, ic, out int k);
        float d = p.LengthSquared();
        if (d >= bestDistance) return;
        bestDistance = d;
        best = p;
        keep = k;
    }

    /// <summary>True when the origin and the opposite point lie on different sides of the face (or the solid is flat).</summary>
    private static bool OriginOutsideFace(Vector3 a, Vector3 b, Vector3 c, Vector3 opposite)
    {
        var n = Vector3.Cross(b - a, c - a);
        float sideOrigin = -Vector3.Dot(a, n);
        float sideOpposite = Vector3.Dot(opposite - a, n);
        if (MathF.Abs(sideOpposite) <= 1e-6f * n.Length() * (opposite - a).Length()) return true;
        return sideOrigin * sideOpposite < 0f;
    }

    private void Keep(int mask)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            points[n] = points[i];
            sources[n] = sources[i];
            n++;
        }
        count = n;
    }
}
