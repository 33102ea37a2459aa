/*
 * Pins down how IndexedMeshLayout turns an engine mesh into vertex and index buffers. A
 * four-corner quad serves as the input throughout, and MeshFlattener's unindexed output serves as
 * the reference for corner order. The tests cover the reversed winding, the report of whether
 * indices were rewritten, the packed colours, and which meshes qualify at all.
 */
using System.Numerics;
using Woolwork.Desktop.Rendering;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;

namespace Woolwork.Tests.Window;

[Collection(nameof(IndexedMeshLayoutTests))] // Shares no world: a lane of its own.
public sealed class IndexedMeshLayoutTests
{
    private static Mesh Quad()
    {
        var mesh = new Mesh();
        mesh.SetVertices([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), new(1, 1, 0)]);
        mesh.SetNormals([-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ]);
        mesh.SetUVs(0, [new(0, 0), new(0, 1), new(1, 0), new(1, 1)]);
        mesh.SetTriangles([0, 1, 2, 2, 1, 3]);
        return mesh;
    }

    [Fact]
    public void Indices_are_wound_the_other_way_the_same_as_the_flat_list_and_rewritten_only_when_they_change()
    {
        var mesh = Quad();
        var indices = new ushort[IndexedMeshLayout.IndexCount(mesh, 0)];
        Assert.True(IndexedMeshLayout.FillIndices(mesh, 0, indices));
        // The last two corners of each triangle swap: 0, 1, 2 becomes 0, 2, 1 and 2, 1, 3 becomes
        // 2, 3, 1.
        Assert.Equal([0, 2, 1, 2, 3, 1], indices.Select(i => (int)i));
        // False means that the indices had not changed since the last fill, so a caller can skip
        // the upload.
        Assert.False(IndexedMeshLayout.FillIndices(mesh, 0, indices));

        // The indexed triangles name the same corners, in the same order, as the flat list.
        int flat = MeshFlattener.VertexCount(mesh, 0);
        var p = new Vector3[flat];
        MeshFlattener.Flatten(mesh, 0, p, new Vector3[flat], new Vector2[flat], new uint[flat]);
        Assert.Equal(p, indices.Select(i => mesh.Vertices[i]));

        // Still six indices, so the same array fits and only the changed content can cause the
        // rewrite.
        mesh.SetTriangles([0, 1, 3, 3, 2, 0]);
        Assert.True(IndexedMeshLayout.FillIndices(mesh, 0, indices));
    }

    [Fact]
    public void Vertices_keep_their_attributes_and_missing_colours_are_white()
    {
        var mesh = Quad();
        int n = mesh.VertexCount;
        var (p, nrm, uv, c) = (new Vector3[n], new Vector3[n], new Vector2[n], new uint[n]);
        IndexedMeshLayout.FillVertices(mesh, p, nrm, uv, c);
        Assert.Equal(mesh.Vertices.ToArray(), p);
        Assert.Equal(mesh.UV(0).ToArray(), uv);
        // All bits set is 255 in each of the four channels: opaque white.
        Assert.All(c, x => Assert.Equal(uint.MaxValue, x));

        mesh.SetColors([Color.White, new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1, 0.5f)]);
        IndexedMeshLayout.FillVertices(mesh, p, nrm, uv, c);
        // Red is the lowest byte and alpha the highest. Blue at full gives 0x00FF0000, and alpha
        // 0.5 is 127.5, rounded up to 0x80.
        Assert.Equal(0x80FF0000u, c[3]);
    }

    [Fact]
    public void Only_a_mesh_with_its_own_normals_and_uv_is_indexed()
    {
        Assert.True(IndexedMeshLayout.Fits(Quad()));
        var noUv = Quad();
        // An empty list takes the attribute away, leaving the positions and triangles as they
        // were.
        noUv.SetUVs(0, []);
        Assert.False(IndexedMeshLayout.Fits(noUv));
        var noNormals = Quad();
        noNormals.SetNormals([]);
        Assert.False(IndexedMeshLayout.Fits(noNormals));
        Assert.False(IndexedMeshLayout.Fits(new Mesh()));
    }
}
