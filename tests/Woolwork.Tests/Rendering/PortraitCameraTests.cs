/*
 * Checks cameras that draw a single subject or into part of a texture, and StaticBatching, which
 * merges still meshes. Part builds the boxes that both the collecting and the merging test use.
 * The camera tests compare collected renderers and screen points with values worked out by hand.
 * The merging test records world positions before the merge and compares them with those of the
 * merged mesh afterwards.
 */
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Rendering;

/// <summary>Cameras that draw one object into a part of an off-screen picture, and the merging of a still object's meshes.</summary>
public class PortraitCameraTests
{
    /// <summary>
    /// A unit box placed relative to its parent. Mesh and material are set as shared ones, so the
    /// tests can compare the material by reference.
    /// </summary>
    private static MeshRenderer Part(string name, Transform parent, Material material, Vector3 at)
    {
        var o = new SceneObject(name, parent: parent);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(Vector3.One);
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    [Fact]
    public void A_camera_with_a_subject_collects_only_the_renderers_under_it_on_its_layers()
    {
        using var t = new TestHost(_ => { });
        var red = new Material("Standard") { Color = new Color(1f, 0f, 0f) };
        var subject = new SceneObject("subject").Transform;
        var inside = Part("inside", subject, red, Vector3.Zero);
        var hidden = Part("hidden", subject, red, Vector3.One);
        hidden.SceneObject.SetActive(false);
        Part("outside", new SceneObject("other").Transform, red, Vector3.Zero);
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Subject = subject;

        var seen = new List<Renderer>();
        Drawables.Collect(camera, seen);
        Assert.Equal([inside], seen);
        // The parts are not on layer 7, so none passes the mask. The list is reused without
        // clearing, which shows that Collect empties it first.
        camera.CullingMask = 1 << 7;
        Drawables.Collect(camera, seen);
        Assert.Empty(seen);
    }

    [Fact]
    public void A_camera_drawing_into_part_of_a_picture_maps_screen_points_to_that_part()
    {
        using var t = new TestHost(_ => { });
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.TargetTexture = new RenderTexture(400, 200);
        // The right half of a 400 x 200 picture: x from 200 to 400 and the full height. That area
        // is 200 x 200, so the aspect is 1 and its centre is (300, 100).
        camera.Viewport = new Vector4(0.5f, 0f, 0.5f, 1f);

        Assert.Equal(1f, camera.Aspect, 5);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(new Vector3(300f, 100f, 10f), centre);
        // A point off the centre on both axes, so that a wrong viewport offset or scale would not
        // cancel out. Z is the distance from the camera, 10 here.
        var back = camera.ScreenToWorldPoint(new Vector3(350f, 150f, 10f));
        Assert.Equal(350f, camera.WorldToScreenPoint(back).X, 3);
        Assert.Equal(150f, camera.WorldToScreenPoint(back).Y, 3);
        // A camera that draws off screen is never the main camera.
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Still_meshes_with_alike_materials_merge_into_one_and_their_renderers_switch_off()
    {
        using var t = new TestHost(_ => { });
        var root = new SceneObject("root").Transform;
        // The root is moved and turned, so vertices merged without regard to its transform would
        // land in the wrong place.
        root.Position = new Vector3(5f, 0f, 0f);
        root.LocalRotation = Euler.ToQuaternion(new Vector3(0f, 0f, 90f));
        var a = Part("a", root, new Material("Standard") { Color = new Color(1f, 0f, 0f) }, new Vector3(1f, 0f, 0f));
        // A separate material object with the same shader and colour as the one on a, so the match
        // has to go by content. This part also hangs under a, not directly under the root.
        var b = Part("b", a.Transform, new Material("Standard") { Color = new Color(1f, 0f, 0f) }, new Vector3(0f, 2f, 0f));
        var other = Part("c", root, new Material("Standard") { Color = new Color(0f, 0f, 1f) }, Vector3.Zero);
        // Taken before the merge, in the order a then b, because the merged vertices are compared
        // one by one at the same index.
        var worldCorners = a.GetComponent<MeshFilter>()!.SharedMesh!.Vertices.ToArray().Select(v => a.Transform.TransformPoint(v))
            .Concat(b.GetComponent<MeshFilter>()!.SharedMesh!.Vertices.ToArray().Select(v => b.Transform.TransformPoint(v))).ToArray();

        Assert.Equal(2, StaticBatching.Combine(root));

        Assert.False(a.Enabled);
        Assert.False(b.Enabled);
        Assert.True(other.Enabled);
        var merged = root.Children.Single(c => c.Name.StartsWith("Merged", StringComparison.Ordinal));
        var mesh = merged.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!;
        // Each box brings 24 vertices, four for each of its six faces, and 36 indices, so two
        // boxes make 48 and 72.
        Assert.Equal(48, mesh.VertexCount);
        Assert.Equal(72, mesh.GetIndices().Length);
        var drawn = mesh.Vertices.ToArray().Select(v => merged.TransformPoint(v)).ToArray();
        for (int i = 0; i < drawn.Length; i++) Assert.True(Vector3.Distance(worldCorners[i], drawn[i]) < 1e-4f, $"{worldCorners[i]} against {drawn[i]}");
        // The merged renderer takes over the material object of the first part, not a new copy.
        Assert.Same(a.SharedMaterial, merged.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
    }
}
