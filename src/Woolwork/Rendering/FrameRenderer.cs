using Raylib_cs;
using Woolwork.Desktop.Ui;
using Woolwork.Engine.Scene;
using EngineCamera = Woolwork.Engine.Rendering.Camera;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// Draws one frame into the window: every enabled camera in rising depth order (a camera that
/// clears paints its background first), then the UI canvases on top.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Raylib_cs.Color NoCameraBackground = new(246, 236, 226, 255);

    private readonly TextureCache textures = new();
    private readonly MeshCache meshes = new();
    private readonly FontCache fonts = new();
    private readonly MaterialBinder materials;
    private readonly Texture2D softDot;
    private readonly ScenePass scene;
    private readonly CanvasRenderer canvases;
    private readonly List<EngineCamera> cameras = new();
    private int frames;

    public FrameRenderer()
    {
        materials = new MaterialBinder(textures);
        softDot = SoftDot.Create();
        scene = new ScenePass(meshes, materials, textures, softDot);
        canvases = new CanvasRenderer(new ImageDrawer(textures), new LabelDrawer(fonts), new UiParticlesDrawer(softDot));
    }

    public int UploadedMeshes => meshes.Count;

    public void Draw(World world, int screenHeight)
    {
        Raylib.ClearBackground(NoCameraBackground);
        OrderCameras();
        foreach (var camera in cameras)
        {
            if (camera.ClearsBackground) Raylib.ClearBackground(MaterialBinder.ToNative(camera.Background));
            scene.Draw(camera);
        }
        canvases.Draw(world, screenHeight);
        meshes.EndFrame();
        if (++frames % 120 == 0) canvases.Sweep();
    }

    /// <summary>Enabled cameras by depth; equal depths keep the order they were enabled in.</summary>
    private void OrderCameras()
    {
        cameras.Clear();
        var all = EngineCamera.AllEnabled;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            int at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > c.Depth) at--;
            cameras.Insert(at, c);
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        fonts.Dispose();
        materials.Dispose();
        textures.Dispose();
        Raylib.UnloadTexture(softDot);
    }
}
