/*
 * Checks how a Mesh stores, copies, validates and versions its geometry. Most tests start from
 * FullMesh, a four-vertex quad with its attributes filled, then write through the setters and read
 * the result back. Every test builds its own mesh, so none depends on another. The vertex count
 * ties the data together: attributes and triangle indices are checked against it, so vertices go
 * in first.
 */
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;

namespace Woolwork.Tests.Rendering;

[Collection(nameof(MeshTests))] // Shares no world: a lane of its own.
public class MeshTests
{
    /// <summary>
    /// A unit quad at z = 0, split into two submeshes of one triangle each. SetVertices has to come
    /// first, because the other setters are checked against the vertex count.
    /// </summary>
    private static Mesh FullMesh()
    {
        var m = new Mesh("full");
        m.SetVertices([new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)]);
        m.SetNormals([-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ]);
        m.SetTangents([Vector4.UnitX, Vector4.UnitX, Vector4.UnitX, Vector4.UnitX]);
        m.SetColors([Color.White, Color.Black, Color.White, Color.Black]);
        // Each UV holds its channel and vertex number, so a mixed-up channel or index would show:
        // channel 7, vertex 3 holds (7, 3).
        for (int ch = 0; ch < Mesh.UVChannelCount; ch++)
            m.SetUVs(ch, [new(ch, 0), new(ch, 1), new(ch, 2), new(ch, 3)]);
        m.SetTriangles([0, 1, 2], 0);
        m.SetTriangles([0, 2, 3], 1);
        return m;
    }

    [Fact]
    public void A_copy_has_every_attribute_and_changes_independently_both_ways()
    {
        var original = FullMesh();
        var copy = new Mesh(original);

        Assert.Equal(original.Vertices.ToArray(), copy.Vertices.ToArray());
        Assert.Equal(original.Normals.ToArray(), copy.Normals.ToArray());
        Assert.Equal(original.Tangents.ToArray(), copy.Tangents.ToArray());
        Assert.Equal(original.Colors.ToArray(), copy.Colors.ToArray());
        for (int ch = 0; ch < Mesh.UVChannelCount; ch++) Assert.Equal(original.UV(ch).ToArray(), copy.UV(ch).ToArray());
        Assert.Equal(2, copy.SubMeshCount);
        Assert.Equal([0, 2, 3], copy.GetTriangles(1));
        Assert.Equal(original.Bounds, copy.Bounds);

        // Four writes go to the copy and one to the original, so storage shared in either
        // direction would fail one of the checks below.
        copy.SetVertex(2, new Vector3(5, 5, 5));
        copy.SetNormals([Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY]);
        copy.SetUVs(7, [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero]);
        copy.SetTriangles([3, 2, 1], 0);
        original.SetColors([Color.Clear, Color.Clear, Color.Clear, Color.Clear]);

        Assert.Equal(new Vector3(1, 1, 0), original.Vertices[2]);
        Assert.Equal(-Vector3.UnitZ, original.Normals[0]);
        Assert.Equal(new Vector2(7, 3), original.UV(7)[3]);
        Assert.Equal([0, 1, 2], original.GetTriangles(0));
        Assert.Equal(Color.Black, copy.Colors[1]);
        Assert.Equal(new Vector3(5, 5, 5), copy.Bounds.Max);
        Assert.Equal(new Vector3(1, 1, 0), original.Bounds.Max);
    }

    [Fact]
    public void Every_write_bumps_the_version_so_many_writers_cost_one_upload()
    {
        var mesh = FullMesh();
        int uploaded = mesh.Version;
        int uploads = 0;
        for (int frame = 0; frame < 3; frame++)
        {
            if (frame == 1)
            {
                // Vertex 0 is written for i = 0, 4 and so on up to 48, so it ends on (48, 0, 0); i
                // = 49 goes to vertex 1.
                for (int i = 0; i < 50; i++) mesh.SetVertex(i % 4, new Vector3(i, 0, 0));
                mesh.SetVertices(mesh.GetVertices());
            }
            // What a drawer does once per frame.
            if (mesh.Version != uploaded) { uploads++; uploaded = mesh.Version; }
        }
        // Frames 0 and 2 find the version unchanged, so the 51 writes of frame 1 cost a single
        // upload.
        Assert.Equal(1, uploads);
        Assert.Equal(new Vector3(48, 0, 0), mesh.Vertices[0]);
    }

    [Fact]
    public void Same_count_vertices_copy_in_place_and_a_new_count_starts_a_new_shape()
    {
        var mesh = FullMesh();
        // GetVertices hands out a copy: changing it leaves the mesh alone until SetVertices takes
        // it back.
        var source = mesh.GetVertices();
        source[0] = new Vector3(-1, -1, -1);
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
        mesh.SetVertices(source);
        Assert.Equal(new Vector3(-1, -1, -1), mesh.Vertices[0]);
        Assert.Equal(4, mesh.Normals.Length);
        Assert.Equal(new Vector3(-1, -1, -1), mesh.Bounds.Min);

        // Three vertices instead of four: the old normals, UVs and indices no longer fit, so they
        // are dropped rather than kept as above.
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        Assert.Equal(0, mesh.Normals.Length);
        Assert.Equal(0, mesh.UV(3).Length);
        Assert.Equal(0, mesh.GetIndices(0).Length);
    }

    [Fact]
    public void Bad_triangles_and_attribute_counts_are_refused()
    {
        var mesh = FullMesh();
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        // With four vertices the valid indices are 0 to 3, so 4 is the first one refused.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 4]));
        Assert.Throws<ArgumentException>(() => mesh.SetNormals([Vector3.UnitX]));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetUVs(8, []));
    }

    [Fact]
    public void Normals_follow_clockwise_front_faces()
    {
        var mesh = new Mesh();
        mesh.SetVertices([new(0, 0, 0), new(0, 1, 0), new(1, 1, 0)]);
        mesh.SetTriangles([0, 1, 2]);
        mesh.RecalculateNormals();
        // From the first vertex the edges are (0, 1, 0) and (1, 1, 0), whose cross product is (0,
        // 0, -1).
        foreach (var n in mesh.Normals) Assert.Equal(-Vector3.UnitZ, n);
    }
}
