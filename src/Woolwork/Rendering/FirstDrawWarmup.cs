using System.Numerics;
using Raylib_cs;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// Software GL makes a shader's machine code the first time it draws with it in a new state (each
/// kind of texture, depth writes on or off): a few milliseconds each from its disk cache, tens
/// without it. This draws nothing (triangles of no area) in each state the canvases and the scene
/// pass draw in, so their first real frames find that code made: the canvases' states before the
/// first frame, the scene's one a frame in the time frames leave spare (the main menu).
/// Nothing lands on the screen, and each frame clears it first anyway.
/// </summary>
internal sealed unsafe class FirstDrawWarmup : IDisposable
{
    // One of each shape a picture's sides can have: software GL keeps separate code for sides that
    // are powers of two.
    private static readonly (int Width, int Height)[] PictureShapes = [(2, 2), (3, 3), (2, 3), (3, 2)];

    // Plain arrays and loops: this runs before the first frame, where every generic helper over a
    // texture would be compiled first.
    private readonly Texture2D[] pictures = new Texture2D[PictureShapes.Length];
    private readonly Texture2D atlas;
    private readonly Queue<Action> sceneStates = new();
    private Raylib_cs.Mesh triangle;
    private RenderTexture2D offScreen;

    public FirstDrawWarmup(MaterialBinder materials, Texture2D softDot)
    {
        for (int i = 0; i < PictureShapes.Length; i++) pictures[i] = Picture(PictureShapes[i].Width, PictureShapes[i].Height);
        atlas = Atlas();
        triangle = Triangle();
        for (int pass = 0; pass < 2; pass++)
        {
            bool depthWrites = pass == 0;
            sceneStates.Enqueue(() => Mesh(ref materials.Wool, depthWrites));
            sceneStates.Enqueue(() => Mesh(ref materials.Lit(TextureCache.White), depthWrites));
            for (int i = 0; i < pictures.Length; i++)
            {
                var texture = pictures[i];
                sceneStates.Enqueue(() => Mesh(ref materials.Lit(texture), depthWrites));
            }
        }
        for (int i = 0; i < pictures.Length; i++)
        {
            var texture = pictures[i];
            sceneStates.Enqueue(() => SceneQuad(texture));
        }
        sceneStates.Enqueue(() => SceneQuad(softDot));
        // An off-screen picture has a colour layout of its own, so the scene's states are made again
        // for it; the canvases then show it without mipmaps. The gallery's first frame does all of it.
        sceneStates.Enqueue(() => IntoOffScreen(ClearPart));
        for (int pass = 0; pass < 2; pass++)
        {
            bool depthWrites = pass == 0;
            sceneStates.Enqueue(() => IntoOffScreen(() => Mesh(ref materials.Wool, depthWrites)));
            sceneStates.Enqueue(() => IntoOffScreen(() => Mesh(ref materials.Lit(TextureCache.White), depthWrites)));
        }
        sceneStates.Enqueue(ShowOffScreen);
    }

    private void IntoOffScreen(Action draw)
    {
        if (offScreen.Id == 0)
        {
            offScreen = Raylib.LoadRenderTexture(3, 3);
            Raylib.SetTextureFilter(offScreen.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(offScreen);
        draw();
        Raylib.EndTextureMode();
    }

    /// <summary>As a camera clears its part of a shared picture.</summary>
    private static void ClearPart()
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 2, 2);
        Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 0));
        Rlgl.DisableScissorTest();
    }

    /// <summary>As a raw image shows an off-screen picture; the picture is not needed after.</summary>
    private void ShowOffScreen()
    {
        Rlgl.DisableBackfaceCulling();
        Nothing(offScreen.Texture);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.UnloadRenderTexture(offScreen);
        offScreen = default;
    }

    /// <summary>Every state the canvases draw in: pictures, font atlases, plain white; no depth test, no culling.</summary>
    public void CanvasStates()
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        for (int i = 0; i < pictures.Length; i++) Nothing(pictures[i]);
        Nothing(atlas);
        Nothing(TextureCache.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>One more state of the scene pass; false once all are made.</summary>
    public bool NextSceneState()
    {
        if (!sceneStates.TryDequeue(out var draw)) return false;
        draw();
        return sceneStates.Count > 0;
    }

    private void Mesh(ref Raylib_cs.Material material, bool depthWrites)
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        if (!depthWrites) Rlgl.DisableDepthMask();
        Raylib.DrawMesh(triangle, material, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Sprites and particles: see-through, depth tested, not culled.</summary>
    private static void SceneQuad(Texture2D texture)
    {
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Nothing(texture);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private static void Nothing(Texture2D texture) =>
        WorldQuads.Draw(texture, Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero, new Raylib_cs.Color(255, 255, 255, 255));

    /// <summary>As the texture cache makes a picture: mipmaps, bilinear, clamped.</summary>
    private static Texture2D Picture(int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, new Raylib_cs.Color(255, 255, 255, 255));
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>As the font cache's atlases come: sides of powers of two, one level, bilinear.</summary>
    private static Texture2D Atlas()
    {
        var image = Raylib.GenImageColor(2, 2, new Raylib_cs.Color(255, 255, 255, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>A triangle with every corner at one point, in the layout of the uploaded meshes.</summary>
    private static Raylib_cs.Mesh Triangle()
    {
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = 3,
            TriangleCount = 1,
            Vertices = (float*)Raylib.MemAlloc((uint)(3 * sizeof(Vector3))),
            Normals = (float*)Raylib.MemAlloc((uint)(3 * sizeof(Vector3))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(3 * sizeof(Vector2))),
            Colors = (byte*)Raylib.MemAlloc(3 * sizeof(uint)),
            Indices = (ushort*)Raylib.MemAlloc(3 * sizeof(ushort)),
        };
        for (ushort i = 0; i < 3; i++) mesh.Indices[i] = i;
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < pictures.Length; i++) Raylib.UnloadTexture(pictures[i]);
        Raylib.UnloadTexture(atlas);
        Raylib.UnloadMesh(triangle);
        triangle = default;
        if (offScreen.Id != 0) Raylib.UnloadRenderTexture(offScreen);
        sceneStates.Clear();
    }
}
