/*
 * Checks the generated basic shapes triangle by triangle for winding and normals, and then by
 * their overall size.
 */
using System.Numerics;
using Woolwork.Engine.Rendering;

namespace Woolwork.Tests.Rendering;

[Collection(nameof(MeshBuilderTests))] // Shares no world: a lane of its own.
public class MeshBuilderTests
{
    public static TheoryData<string> Shapes => new() { "box", "quad", "sphere", "cylinder" };

    /// <summary>
    /// A name without an arm of its own builds a cylinder, so a shape added to Shapes needs its own
    /// arm here.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 1, 3)),
        "quad" => MeshBuilder.Quad(new Vector2(2, 1)),
        "sphere" => MeshBuilder.Sphere(1.5f, 12, 8),
        _ => MeshBuilder.Cylinder(0.5f, 2f, 10),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Faces_wind_outward_and_agree_with_the_given_normals(string shape)
    {
        var mesh = Build(shape);
        var given = mesh.Normals.ToArray();
        var vertices = mesh.Vertices;
        var indices = mesh.GetIndices();
        Assert.True(indices.Length >= 6);
        for (int t = 0; t < indices.Length; t += 3)
        {
            Vector3 a = vertices[indices[t]], b = vertices[indices[t + 1]], c = vertices[indices[t + 2]];
            // The cross product's direction follows the order of the indices, and its length is
            // zero for a triangle without area.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.LengthSquared() > 1e-10f, $"{shape}: triangle {t / 3} is degenerate");
            var centre = (a + b + c) / 3f;
            // The solids surround the origin, so a triangle's centre also points outward. The
            // quad's centres lie in its own plane and would give 0, so it is checked against -Z.
            var outward = shape == "quad" ? -Vector3.UnitZ : centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{shape}: triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(face, given[indices[t]]) > 0f, $"{shape}: triangle {t / 3} disagrees with its normal");
        }
        Assert.Equal(mesh.VertexCount, mesh.UV(0).Length);
    }

    [Fact]
    public void Sizes_give_the_expected_bounds()
    {
        Assert.Equal(new Vector3(2, 1, 3), MeshBuilder.Box(new Vector3(2, 1, 3)).Bounds.Size);
        // Eight sides can touch the full width on both axes; ten can't, since 90 degrees isn't a
        // multiple of 36.
        Assert.Equal(new Vector3(1, 2, 1), MeshBuilder.Cylinder(0.5f, 2f, 8).Bounds.Size);
        var sphere = MeshBuilder.Sphere(1.5f, 12, 8);
        foreach (var v in sphere.Vertices) Assert.Equal(1.5f, v.Length(), 4);
    }
}
