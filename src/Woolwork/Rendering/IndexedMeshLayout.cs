using System.Numerics;
using Woolwork.Engine.Rendering;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// One sub-mesh as the renderer's indexed form: the mesh's own vertices, and 16-bit indices with
/// every triangle wound the other way for the mirrored (right-handed) space. Only a mesh that
/// brings its normals and uv0 fits (face normals and the mended wrap need a vertex per corner),
/// and only up to 65,536 vertices.
/// </summary>
internal static class IndexedMeshLayout
{
    public static bool Fits(Mesh mesh) =>
        mesh.VertexCount is > 0 and <= ushort.MaxValue + 1
        && mesh.Normals.Length == mesh.VertexCount
        && mesh.UV(0).Length == mesh.VertexCount;

    /// <summary>Indices of the whole triangles of <paramref name="subMesh"/>.</summary>
    public static int IndexCount(Mesh mesh, int subMesh)
    {
        int n = mesh.GetIndices(subMesh).Length;
        return n - n % 3;
    }

    /// <summary>Fills the vertex spans (<see cref="Mesh.VertexCount"/> long) with the attributes.</summary>
    public static void FillVertices(Mesh mesh, Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> uvs, Span<uint> colors)
    {
        mesh.Vertices.CopyTo(positions);
        mesh.Normals.CopyTo(normals);
        mesh.UV(0).CopyTo(uvs);
        var c = mesh.Colors;
        if (c.Length != mesh.VertexCount)
        {
            colors.Fill(uint.MaxValue);
            return;
        }
        for (int i = 0; i < c.Length; i++) colors[i] = MeshFlattener.Pack(c[i]);
    }

    /// <summary>Writes the flipped indices (<see cref="IndexCount"/> long); true when any differs from what was there.</summary>
    public static bool FillIndices(Mesh mesh, int subMesh, Span<ushort> into)
    {
        var indices = mesh.GetIndices(subMesh);
        int count = IndexCount(mesh, subMesh);
        bool changed = false;
        for (int t = 0; t < count; t += 3)
        {
            // a, c, b: the mirror reverses the sense of every triangle.
            changed |= Put(into, t, indices[t]);
            changed |= Put(into, t + 1, indices[t + 2]);
            changed |= Put(into, t + 2, indices[t + 1]);
        }
        return changed;
    }

    private static bool Put(Span<ushort> into, int at, int index)
    {
        var value = (ushort)index;
        if (into[at] == value) return false;
        into[at] = value;
        return true;
    }
}
