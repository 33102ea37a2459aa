using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;

namespace Woolwork.Tests.Window;

/// <summary>
/// The renderer's warm-up in spare time draws nothing and leaves no state behind: a scene of
/// every kind of item (opaque mesh, wool, sprite) drawn before and after it looks the same as
/// one drawn with no spare time at all.
/// </summary>
public sealed class SpareTimeWarmUpTests
{
    // More pieces than the warm-up has, so all of it runs.
    private const int SparePieces = 100;

    private static void Scene(World _)
    {
        TestCamera.Standard(new Color(0.2f, 0.3f, 0.4f));

        var quad = new SceneObject("quad");
        quad.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Quad(new Vector2(2f, 2f));
        quad.AddComponent<MeshRenderer>().SharedMaterial = new Material(Material.UnlitShader) { Color = new Color(1f, 0f, 0f) };
        quad.Transform.Position = new Vector3(2f, 2f, 0f);

        var wool = new SceneObject("wool");
        wool.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Sphere(0.8f);
        var woolMaterial = new Material("Wool");
        woolMaterial.SetColor("_TintColor", new Color(0.2f, 0.8f, 0.3f));
        wool.AddComponent<MeshRenderer>().SharedMaterial = woolMaterial;
        wool.Transform.Position = new Vector3(-2f, -2f, 0f);

        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        sprite.TexturePath = "Texture/UI/Coin/coin";
        sprite.Transform.Position = new Vector3(0f, -4f, 0f);
    }

    private static PngPicture Drawn(bool spare)
    {
        using var run = new WindowRun(Scene);
        run.Frames(2);
        if (spare)
            for (int i = 0; i < SparePieces; i++) run.Host.UseSpareTime();
        return run.Capture();
    }

    [WindowFact]
    public void A_scene_drawn_around_the_warm_up_looks_as_without_it()
    {
        var without = Drawn(spare: false);
        var with = Drawn(spare: true);
        Assert.True(with.SamePixels(without), "the frame after the warm-up differs");
    }
}
