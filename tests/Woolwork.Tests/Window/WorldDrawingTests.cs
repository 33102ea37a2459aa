/*
 * Builds small scenes of plainly coloured objects, draws them in a real window and compares the
 * colours found in the captured picture. World points are turned into picture fractions through
 * the same main camera that drew them, so expected places need not be worked out by hand. That
 * lookup reads the live camera and screen size, so it must be made while the run is open and
 * before the window changes size.
 */
using System.Numerics;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;

namespace Woolwork.Tests.Window;

/// <summary>The 3D pass in a real window: placement, facing, depth, layers, camera order, wool, sprites, particles and mesh updates.</summary>
public sealed class WorldDrawingTests
{
    private static readonly Color Sky = new(0.2f, 0.3f, 0.8f);
    /// <summary>
    /// Sky in bytes: 0.2, 0.3 and 0.8 times 255 give 51, 76.5 (rounded to 77) and 204.
    /// </summary>
    private static readonly (int, int, int) SkyBytes = (51, 77, 204);

    private static Material Unlit(Color c) => new(Material.UnlitShader) { Color = c };

    /// <summary>
    /// With turnY 0 the quad's front faces the test camera; 180 turns its back to it.
    /// </summary>
    private static SceneObject Quad(string name, Vector3 at, float size, Material material, float turnY = 0f)
    {
        var o = new SceneObject(name);
        o.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Quad(new Vector2(size, size));
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        o.Transform.Position = at;
        o.Transform.LocalEulerAngles = new Vector3(0f, turnY, 0f);
        return o;
    }

    private static Camera MainCamera()
    {
        var cam = TestCamera.Standard(Sky);
        // All bits set but one, so this camera draws every layer except OriginalFiller.
        cam.CullingMask = ~(1 << Layers.NameToLayer("OriginalFiller"));
        return cam;
    }

    /// <summary>Where a world point shows in the picture, as fractions from the top-left.</summary>
    private static (double X, double Y) Seen(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        // Screen points count y from the bottom and pictures from the top, hence 1 minus the
        // fraction.
        return (s.X / Screen.Width, 1.0 - s.Y / Screen.Height);
    }

    private static (double R, double G, double B) Around(PngPicture pic, Vector3 world, double r = 0.01)
    {
        var (x, y) = Seen(world);
        // 0.5625 is 540 / 960, which makes the sampled patch square in pixels: with r 0.01 it
        // reaches 5.4 pixels each way in both directions.
        return pic.Mean(x - r, y - r * 0.5625, x + r, y + r * 0.5625);
    }

    [WindowFact]
    public void The_scene_is_drawn_as_the_engine_camera_sees_it()
    {
        Camera main = null!;
        using var run = new WindowRun(_ =>
        {
            var under = new SceneObject("Under Camera").AddComponent<Camera>();
            // The lower depth draws first. Its red background would show in the corner if the main
            // camera did not clear over it.
            under.Depth = -1f;
            under.Background = new Color(1f, 0f, 0f);
            main = MainCamera();
            Quad("right", new Vector3(2f, 3f, 0f), 1.5f, Unlit(new Color(1f, 0f, 0f)));
            Quad("facing away", new Vector3(-2f, 3f, 0f), 1.5f, Unlit(new Color(0f, 1f, 0f)), turnY: 180f);
            Quad("near", new Vector3(0f, 0f, 0f), 1.5f, Unlit(new Color(1f, 1f, 0f)));
            // Larger and further back than the yellow quad, so it is both hidden in the middle and
            // visible around the rim.
            Quad("far", new Vector3(0f, 0f, 2f), 3f, Unlit(new Color(1f, 0f, 1f)));
            Quad("preparing", new Vector3(2f, -3f, 0f), 1.5f, Unlit(Color.White)).Layer = Layers.NameToLayer("OriginalFiller");

            var wool = new SceneObject("wool");
            wool.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Sphere(0.8f);
            var woolMaterial = new Material("Wool");
            woolMaterial.SetColor("_TintColor", new Color(0.2f, 0.8f, 0.3f));
            woolMaterial.SetVector("_NormalTilling", new Vector4(8f, 2f, 0f, 0f));
            wool.AddComponent<MeshRenderer>().SharedMaterial = woolMaterial;
            wool.Transform.Position = new Vector3(-2f, -3f, 0f);

            var outline = new SceneObject("outline").AddComponent<SpriteRenderer>();
            // Names a picture that does not exist on purpose; the plain colour and the single
            // logged error are checked below.
            outline.TexturePath = "Texture/NoSuchPicture";
            outline.Color = new Color(0f, 1f, 1f);
            outline.Transform.Position = new Vector3(0f, -4.5f, 0f);

            var fx = new SceneObject("fx").AddComponent<ParticleEffect>();
            // No speed, a long life, constant size and no fading keep the particles at the
            // effect's position in their full colour, whichever frame is captured.
            fx.StartSpeed = 0f;
            fx.StartLifetime = 100f;
            fx.StartSize = fx.EndSize = 1f;
            fx.FadeOut = false;
            fx.StartColor = new Color(1f, 0.5f, 0f);
            fx.Transform.Position = new Vector3(0f, 4.5f, 0f);
        });
        // Steps the scene before the capture, giving the effect time to emit.
        run.Frames(2);
        var pic = run.Capture();

        Assert.Equal((540, 960), (pic.Width, pic.Height));
        ColourAssert.Near(pic.Mean(0.01, 0.01, 0.05, 0.05), SkyBytes, 3, "the main camera clears after the deeper one");
        ColourAssert.Near(Around(pic, new Vector3(2f, 3f, 0f)), (255, 0, 0), 3, "a quad at +x shows on the right, its front towards the camera");
        Assert.True(Seen(new Vector3(2f, 3f, 0f)).X > 0.6);
        ColourAssert.Near(Around(pic, new Vector3(-2f, 3f, 0f)), SkyBytes, 3, "a quad facing away is not drawn");
        ColourAssert.Near(Around(pic, Vector3.Zero), (255, 255, 0), 3, "the near quad hides the far one");
        // At depth 2 the point is 12 units from the camera, so x 1.2 appears where 1.0 would at
        // depth 0: outside the near quad's half width of 0.75. It is still within the far quad's
        // 1.5.
        ColourAssert.Near(Around(pic, new Vector3(1.2f, 0f, 2f)), (255, 0, 255), 3, "the far quad shows around the near one");
        ColourAssert.Near(Around(pic, new Vector3(2f, -3f, 0f)), SkyBytes, 3, "the main camera leaves out the OriginalFiller layer");
        // Sampled 0.8 nearer the camera than the wool's centre, on the side that faces it. Only
        // the leading channel is checked, because shading changes the exact colour.
        ColourAssert.Leads(Around(pic, new Vector3(-2f, -3f, -0.8f)), 'g', "the wool takes its tint");
        Assert.True(pic.DistinctColours(0.15, 0.70, 0.35, 0.80) > 8, "the wool is shaded, not flat");
        ColourAssert.Near(Around(pic, new Vector3(0f, -4.5f, 0f), 0.005), (0, 255, 255), 3, "a sprite whose picture is missing is drawn plain in its colour");
        Assert.Single(run.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Texture/NoSuchPicture"));
        ColourAssert.Leads(Around(pic, new Vector3(0f, 4.5f, 0f), 0.005), 'r', "particles are drawn where they are");
    }

    [WindowFact]
    public void A_mesh_that_changes_is_drawn_changed_in_the_next_frame()
    {
        Mesh mesh = null!;
        using var run = new WindowRun(_ =>
        {
            MainCamera();
            var o = Quad("moving", Vector3.Zero, 1f, Unlit(new Color(1f, 1f, 0f)));
            mesh = o.GetComponent<MeshFilter>()!.Mesh;
        });
        var before = run.Capture();
        // Moves the vertices and not the transform, so only fresh mesh data can change the
        // picture. The quad is 1 wide and moves by 2, from -0.5..0.5 to 1.5..2.5, which leaves its
        // old centre empty.
        var moved = mesh.GetVertices().Select(v => v + new Vector3(2f, 0f, 0f)).ToArray();
        mesh.SetVertices(moved);
        var after = run.Capture();

        ColourAssert.Near(Around(before, Vector3.Zero), (255, 255, 0), 3, "before the move");
        ColourAssert.Near(Around(after, Vector3.Zero), SkyBytes, 3, "the old place after the move");
        ColourAssert.Near(Around(after, new Vector3(2f, 0f, 0f)), (255, 255, 0), 3, "the new place after the move");
    }

    [WindowFact]
    public void A_resized_window_refits_the_screen_and_the_field_of_view()
    {
        Camera main = null!;
        using var run = new WindowRun(_ =>
        {
            main = MainCamera();
            main.FieldOfView = 40f;
        });
        run.Frames(1);
        Raylib_cs.Raylib.SetWindowSize(540, 720);
        // The window system applies the new size in its own time, so frames are run until it
        // shows, 30 at most.
        for (int i = 0; i < 30 && Screen.Height != 720; i++) run.Frames(1);

        Assert.Equal((540, 720), (Screen.Width, Screen.Height));
        // The field of view scales with the old aspect over the new: 40 * 0.5625 / 0.75 = 30.
        Assert.Equal(40f * (540f / 960f) / (540f / 720f), main.FieldOfView, 0.01f);
        Assert.Equal((540, 720), (run.Capture().Width, run.Capture().Height));
    }
}
