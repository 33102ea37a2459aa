using Raylib_cs;
using Woolwork.Desktop.Ui;
using Woolwork.Engine.Scene;
using EngineCamera = Woolwork.Engine.Rendering.Camera;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// Draws one frame into the window: first the cameras that draw into off-screen pictures (so the
/// canvases of the same frame show them), then every window camera in rising depth order (a
/// camera that clears paints its background first), then the UI canvases on top. A screen whose
/// opaque base covers the window hides the window's cameras: they do not draw.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Raylib_cs.Color NoCameraBackground = new(246, 236, 226, 255);

    private readonly PictureDecoder decoder;
    private readonly TextureCache textures;
    private readonly MeshCache meshes = new();
    private readonly RenderTargets targets = new();
    private readonly FontCache fonts;
    private readonly MaterialBinder materials;
    private readonly Texture2D softDot;
    private readonly FirstDrawWarmup warmup;
    private readonly ScenePass scene;
    private readonly CanvasRenderer canvases;
    private readonly List<EngineCamera> cameras = new();
    private readonly List<Engine.Rendering.RenderTexture> pictures = new();
    private int frames;
    private bool sceneWarm;

    /// <param name="decoder">Decodes picture files, ahead of their first drawing when the game has read them; it stays the caller's.</param>
    /// <param name="atlases">The first frame's font atlases made ahead; it stays the caller's.</param>
    public FrameRenderer(PictureDecoder decoder, FontAtlasAhead atlases)
    {
        this.decoder = decoder;
        fonts = new FontCache(atlases);
        textures = new TextureCache(decoder);
        materials = new MaterialBinder(textures);
        softDot = SoftDot.Create();
        warmup = new FirstDrawWarmup(materials, softDot);
        warmup.CanvasStates();
        scene = new ScenePass(meshes, materials, textures, softDot);
        canvases = new CanvasRenderer(new ImageDrawer(textures), new RawImageDrawer(targets), new LabelDrawer(fonts), new UiParticlesDrawer(softDot));
    }

    public int UploadedMeshes => meshes.Count;

    public int PicturesOnCard => textures.Count;

    /// <summary>Between frames, when the frame left time to spare: a little of the work that would otherwise slow a first drawing; false once none is left.</summary>
    public bool UseSpareTime() => warmup.NextSceneState() || WarmSceneOnce() || textures.UploadAhead();

    private bool WarmSceneOnce()
    {
        if (sceneWarm) return false;
        sceneWarm = true;
        scene.WarmUp();
        return true;
    }

    public void Draw(World world, int screenHeight)
    {
        OrderCameras();
        DrawOffScreen();
        WindowClear.To(NoCameraBackground);
        bool covered = canvases.Prepare(world, screenHeight);
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture != null || covered) continue;
            if (camera.ClearsBackground) WindowClear.To(MaterialBinder.ToNative(camera.Background));
            scene.Draw(camera);
        }
        canvases.Draw();
        meshes.EndFrame();
        targets.EndFrame();
        decoder.EndFrame();
        if (++frames % 120 == 0) canvases.Sweep();
    }

    /// <summary>
    /// Between frames: the next frame's first clear of the window, made now. The first clear after a
    /// buffer swap waits on the display server (the driver checks the window again), a wait that
    /// grows long when the machine is busy; made here, it passes while the loop waits for the next
    /// slot, and the frame's own clears join this one. Not after a frame that drew off-screen
    /// pictures: binding them first would carry this clear out alone, and the window would be
    /// cleared twice.
    /// </summary>
    public void ClearAhead()
    {
        if (pictures.Count == 0) WindowClear.To(NoCameraBackground);
    }

    /// <summary>
    /// Each off-screen picture is bound once, however many cameras draw into it (software GL pays
    /// dearly for every switch of the picture drawn into); each camera clears only its viewport.
    /// </summary>
    private void DrawOffScreen()
    {
        pictures.Clear();
        foreach (var camera in cameras)
            if (camera.TargetTexture != null && !pictures.Contains(camera.TargetTexture)) pictures.Add(camera.TargetTexture);
        foreach (var picture in pictures)
        {
            Raylib.BeginTextureMode(targets.Get(picture));
            foreach (var camera in cameras)
            {
                if (camera.TargetTexture != picture) continue;
                var (x, y, width, height) = camera.PixelRect;
                int px = (int)MathF.Round(x), py = (int)MathF.Round(y), pw = (int)MathF.Round(width), ph = (int)MathF.Round(height);
                Rlgl.Viewport(px, py, pw, ph);
                if (camera.ClearsBackground)
                {
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor(px, py, pw, ph);
                    Raylib.ClearBackground(MaterialBinder.ToNative(camera.Background));
                    Rlgl.DisableScissorTest();
                }
                scene.Draw(camera);
            }
            Raylib.EndTextureMode();
        }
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
        warmup.Dispose();
        meshes.Dispose();
        targets.Dispose();
        fonts.Dispose();
        materials.Dispose();
        textures.Dispose();
        Raylib.UnloadTexture(softDot);
    }
}
