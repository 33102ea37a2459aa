/*
 * Checks that a mesh collider keeps one point for each distinct vertex. The expected number comes
 * from a HashSet of the same vertices, so Vector3's own equality decides what counts as a
 * duplicate. One test gives each list a new collider, the other feeds lists of very different
 * sizes to a single one.
 */
using System.Numerics;
using Woolwork.Engine.Physics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Physics;

public class MeshColliderTests
{
    /// <summary>
    /// Still a NaN, but with other low bits set than float.NaN, so comparing raw bits would tell
    /// the two apart.
    /// </summary>
    private static readonly float OtherNaN = BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(float.NaN) | 0x55);

    /// <summary>
    /// The third list has two distinct points. So has the fourth, because 0 and -0 are equal and
    /// its first three entries are therefore the same point.
    /// </summary>
    public static TheoryData<Vector3[]> Vertex_lists => new()
    {
        { [] },
        { [new(1, 2, 3)] },
        { [new(1, 2, 3), new(1, 2, 3), new(3, 2, 1), new(1, 2, 3)] },
        { [new(0, 1, 0), new(-0f, 1, 0), new(0, 1, -0f), new(1, 0, 0)] },
        { [new(float.NaN, 0, 0), new(OtherNaN, 0, 0), new(0, float.NaN, 0)] },
        { MeshBuilder.Cylinder(1f, 0.2f, 36).Vertices.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Vertex_lists))]
    public void A_mesh_volume_is_made_of_the_vertices_that_differ_as_vectors(Vector3[] vertices)
    {
        using var t = new TestHost(_ => { });
        var mesh = new Mesh();
        mesh.SetVertices(vertices);
        var volume = new SceneObject("v").AddComponent<MeshCollider>();

        volume.Mesh = mesh;

        Assert.Equal(new HashSet<Vector3>(vertices).Count, volume.PointCount);
    }

    // The working tables outlive a build: what a bigger list left in them must not count.
    [Fact]
    public void Volumes_built_one_after_another_from_lists_of_any_size_count_only_their_own_points()
    {
        using var t = new TestHost(_ => { });
        var volume = new SceneObject("v").AddComponent<MeshCollider>();
        // Large lists come before small ones: anything left from the 72-sided cylinder would push
        // the next count above 2, or the empty list's above 0.
        Vector3[][] lists =
        [
            MeshBuilder.Cylinder(1f, 0.5f, 72).Vertices.ToArray(),
            [new(1, 2, 3), new(1, 2, 3), new(3, 2, 1)],
            [],
            [new(0, 1, 0), new(-0f, 1, 0), new(float.NaN, 0, 0), new(OtherNaN, 0, 0)],
            MeshBuilder.Cylinder(1f, 0.2f, 36).Vertices.ToArray(),
            [new(1, 2, 3)],
        ];
        foreach (var vertices in lists)
        {
            var mesh = new Mesh();
            mesh.SetVertices(vertices);
            volume.Mesh = mesh;
            Assert.Equal(new HashSet<Vector3>(vertices).Count, volume.PointCount);
        }
    }
}
