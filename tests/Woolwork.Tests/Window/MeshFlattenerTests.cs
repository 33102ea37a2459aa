/*
 * Checks how a mesh with shared, indexed vertices becomes flat arrays with three slots per
 * triangle. Each test builds a small mesh and passes one sub-mesh through the `Flatten` helper,
 * which sizes the arrays from the vertex count and hands them to the flattener to fill. The tests
 * then read single slots, so they depend on the slot order: a triangle 0, 1, 2 comes out as 0, 2,
 * 1.
 */
using System.Numerics;
using Woolwork.Desktop.Rendering;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;

namespace Woolwork.Tests.Window;

[Collection(nameof(MeshFlattenerTests))] // Shares no world: a lane of its own.
public sealed class MeshFlattenerTests
{
    private static (Vector3[] P, Vector3[] N, Vector2[] Uv, uint[] C) Flatten(Mesh mesh, int subMesh = 0)
    {
        int n = MeshFlattener.VertexCount(mesh, subMesh);
        var result = (new Vector3[n], new Vector3[n], new Vector2[n], new uint[n]);
        // The arrays must be sized before the call, and the count it returns has to agree with the
        // one they were sized by.
        Assert.Equal(n, MeshFlattener.Flatten(mesh, subMesh, result.Item1, result.Item2, result.Item3, result.Item4));
        return result;
    }

    [Fact]
    public void Every_triangle_is_wound_the_other_way_and_keeps_its_attributes()
    {
        var mesh = new Mesh();
        mesh.SetVertices([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), new(1, 1, 0)]);
        mesh.SetNormals([-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ]);
        mesh.SetUVs(0, [new(0, 0), new(0, 1), new(1, 0), new(1, 1)]);
        mesh.SetColors([Color.White, new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1, 0.5f)]);
        mesh.SetTriangles([0, 1, 2, 2, 1, 3]);

        var (p, n, uv, c) = Flatten(mesh);

        // Triangle 2, 1, 3 comes out as 2, 3, 1, so slot 4 holds vertex 3 and slot 2 holds vertex
        // 1; the checks below rely on this.
        Assert.Equal([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)], p);
        Assert.All(n, x => Assert.Equal(-Vector3.UnitZ, x));
        Assert.Equal(new Vector2(1, 1), uv[4]);
        Assert.Equal(0x000000FFu | 0xFF000000u, c[2]); // red, opaque, bytes R G B A in memory order
        Assert.Equal(0x80FF0000u, c[4]);               // blue at half alpha
    }

    [Fact]
    public void A_mesh_without_normals_colours_or_uv_gets_face_normals_white_and_a_seamless_wrap()
    {
        var mesh = new Mesh();
        // One triangle facing -z (clockwise seen from -z), straddling the wrap seam behind the y axis.
        mesh.SetVertices([new(-0.1f, 0, -1), new(-0.1f, 1, -1), new(0.1f, 0, -1)]);
        mesh.SetTriangles([0, 1, 2]);

        var (_, n, uv, c) = Flatten(mesh);

        // The normal follows the source order: edges (0, 1, 0) and (0.2, 0, 0) cross to -z, while
        // the swapped order would give +z.
        Assert.All(n, x => Assert.Equal(-1f, x.Z, 1e-5f));
        Assert.All(c, x => Assert.Equal(uint.MaxValue, x));
        // The corners lie about 11 degrees apart around the axis, roughly 0.03 of a turn; left
        // unjoined at the seam, they would span nearly the whole 0..1.
        float spread = uv.Max(x => x.X) - uv.Min(x => x.X);
        Assert.InRange(spread, 0f, 0.1f);
        Assert.Equal(1f, uv[2].Y); // vertex 1 (y = 1) moved to the third slot
    }

    [Fact]
    public void Sub_meshes_flatten_on_their_own()
    {
        var mesh = MeshBuilder.Box(Vector3.One);
        var indices = mesh.GetTriangles();
        // A box has 36 indices: the first 6 become sub-mesh 0 and the other 30 sub-mesh 1, so
        // neither count may include the other's triangles.
        mesh.SetTriangles(indices.AsSpan(..6), 0);
        mesh.SetTriangles(indices.AsSpan(6..), 1);
        Assert.Equal(6, MeshFlattener.VertexCount(mesh, 0));
        Assert.Equal(30, Flatten(mesh, 1).P.Length);
    }
}
