/*
 * Checks how renderers own their meshes and materials, and how Drawables lists and filters them.
 * Reading Mesh or Material gives the component a private copy, while SharedMesh and SharedMaterial
 * hand over the object that was set. Drawables.All follows which renderers are enabled, and
 * Collect narrows that list to the layers of a camera.
 */
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Rendering;

public class RendererTests
{
    [Fact]
    public void An_own_mesh_or_material_is_a_copy_made_once_and_the_shared_one_stays()
    {
        using var t = new TestHost(_ => { });
        var template = MeshBuilder.Quad(Vector2.One);
        var wool = new Material("Wool");
        wool.SetColor("_TintColor", Color.White);

        var a = new SceneObject("a");
        var filter = a.AddComponent<MeshFilter>();
        filter.SharedMesh = template;
        var renderer = a.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = wool;

        // The first read makes the copy and puts it in place of the template, so later reads of
        // Mesh and SharedMesh both return it.
        var own = filter.Mesh;
        Assert.Same(own, filter.Mesh);
        Assert.Same(own, filter.SharedMesh);
        own.SetVertex(0, new Vector3(9, 9, 9));
        Assert.NotEqual(new Vector3(9, 9, 9), template.Vertices[0]);

        var mat = renderer.Material!;
        Assert.Same(mat, renderer.Material);
        mat.SetColor("_TintColor", Color.Black);
        Assert.Equal(Color.White, wool.GetColor("_TintColor"));
        // The renderer has one material, so index 3 falls back to that same copy.
        Assert.Same(mat, renderer.MaterialFor(3));
    }

    [Fact]
    public void Renderers_are_listed_while_enabled_and_collected_by_camera_layers()
    {
        using var t = new TestHost(_ => { });
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.CullingMask = 1 << 0;
        var body = new SceneObject("body").AddComponent<MeshRenderer>();
        var ui = new SceneObject("ui") { Layer = 5 }.AddComponent<SpriteRenderer>();
        var effect = new SceneObject("fx").AddComponent<ParticleEffect>();

        // The list keeps the order of creation and ignores layers; the camera mask, bit 0 here,
        // leaves out the sprite on layer 5.
        Assert.Equal(new Renderer[] { body, ui, effect }, Drawables.All);
        var seen = new List<Renderer>();
        Drawables.Collect(cam, seen);
        Assert.Equal(new Renderer[] { body, effect }, seen);

        // Two ways to leave the list: switching off the component and deactivating its object. The
        // sprite stays listed but is outside the mask, so nothing is collected.
        body.Enabled = false;
        effect.SceneObject.SetActive(false);
        Drawables.Collect(cam, seen);
        Assert.Empty(seen);
        Assert.Equal(new Renderer[] { ui }, Drawables.All);
    }
}
