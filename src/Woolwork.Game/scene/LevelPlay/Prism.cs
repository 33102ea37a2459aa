/*
 * Builds the mesh in shared position, normal and index lists: two caps fanned from a centre point,
 * then one quad per outline edge. Vertices must be appended before their triangles, because the
 * winding test reads positions back by index. Caps and sides share no vertices, so the rim stays a
 * hard edge; n outline points give 6n + 2 vertices.
 */
using System.Numerics;
using Woolwork.Engine.Rendering;

namespace Woolwork.Game.Scene.LevelPlay;

/// <summary>
/// A flat shape given by its outline in the x-y plane, pushed out along z: a face toward the
/// camera (-z), one away from it and the sides. The outline must be star-shaped about its
/// centroid, which holds for the stars, hearts and petals it is used for.
/// </summary>
public static class Prism
{
    public static Mesh Build(IReadOnlyList<Vector2> outline, float depth, string name)
    {
        // The mean of the corner points, not the area's centroid, so unevenly spaced points pull
        // it toward the crowded side.
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre /= outline.Count;
        float front = -depth * 0.5f, back = depth * 0.5f;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        Cap(outline, centre, front, -Vector3.UnitZ, positions, normals, triangles);
        Cap(outline, centre, back, Vector3.UnitZ, positions, normals, triangles);
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var edge = b - a;
            var n = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0f));
            // The outline may run either way round: a normal pointing from the edge's midpoint
            // back toward the centre is reversed.
            if (Vector2.Dot(new Vector2(n.X, n.Y), (a + b) * 0.5f - centre) < 0f) n = -n;
            int s = positions.Count;
            positions.AddRange([new(a, front), new(b, front), new(b, back), new(a, back)]);
            normals.AddRange([n, n, n, n]);
            AddFacing(triangles, positions, n, s, s + 1, s + 2);
            AddFacing(triangles, positions, n, s, s + 2, s + 3);
        }
        var mesh = new Mesh(name);
        mesh.SetVertices(positions.ToArray());
        mesh.SetNormals(normals.ToArray());
        mesh.SetTriangles(triangles.ToArray());
        mesh.RecalculateBounds();
        return mesh;
    }

    private static void Cap(IReadOnlyList<Vector2> outline, Vector2 centre, float z, Vector3 normal,
        List<Vector3> positions, List<Vector3> normals, List<int> triangles)
    {
        int c = positions.Count;
        positions.Add(new Vector3(centre, z));
        normals.Add(normal);
        foreach (var p in outline)
        {
            positions.Add(new Vector3(p, z));
            normals.Add(normal);
        }
        // The modulo closes the fan: with five points and c = 0, the last triangle is 0, 5, 1.
        for (int i = 0; i < outline.Count; i++)
            AddFacing(triangles, positions, normal, c, c + 1 + i, c + 1 + (i + 1) % outline.Count);
    }

    /// <summary>
    /// Swaps b and c when the cross product opposes the wanted normal; slivers with a cross product
    /// shorter than 1e-7 are dropped, as their direction is unreliable.
    /// </summary>
    private static void AddFacing(List<int> triangles, List<Vector3> p, Vector3 normal, int a, int b, int c)
    {
        var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        if (face.LengthSquared() < 1e-14f) return;
        bool flip = Vector3.Dot(face, normal) < 0f;
        triangles.Add(a);
        triangles.Add(flip ? c : b);
        triangles.Add(flip ? b : c);
    }
}
