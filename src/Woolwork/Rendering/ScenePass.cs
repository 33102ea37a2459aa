using System.Numerics;
using Raylib_cs;
using Material = Woolwork.Engine.Rendering.Material;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Rendering;
using Woolwork.Game.Play;
using EngineCamera = Woolwork.Engine.Rendering.Camera;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// Draws what one camera sees: the renderers on its layers, opaque ones first (near to far), then
/// transparent meshes, sprites and particle effects far to near, with depth testing. The engine's
/// left-handed world is mirrored into the renderer's space here and nowhere above.
/// </summary>
internal sealed unsafe class ScenePass
{
    private static readonly Comparison<DrawItem> Order = DrawItem.Compare;

    private readonly MeshCache meshes;
    private readonly MaterialBinder materials;
    private readonly TextureCache textures;
    private readonly Texture2D softDot;
    private readonly List<Renderer> visible = new();
    private readonly List<DrawItem> items = new();
    private Vector3 eye, right, up;
    private Matrix4x4 viewProjection;
    private bool intoWindow;

    public ScenePass(MeshCache meshes, MaterialBinder materials, TextureCache textures, Texture2D softDot)
    {
        this.meshes = meshes;
        this.materials = materials;
        this.textures = textures;
        this.softDot = softDot;
    }

    /// <summary>
    /// Runs the pass's own first-time code ahead, drawing nothing: ordering items, the mesh cache's
    /// lookup, both upload layouts and binding each kind of material, on a triangle and materials
    /// of its own. The menu draws no scene, so a level's first frame would otherwise compile it all
    /// (about 5 ms). Each real bind sets every uniform this one sets.
    /// </summary>
    public void WarmUp()
    {
        // A list of its own (the pass's may hold the last frame's items); different queues order
        // the two without looking at their renderers.
        var ordered = new List<DrawItem> { new(null!, 0, null, Material.TransparentQueue, 0f), new(null!, 0, null, 0, 0f) };
        ordered.Sort(Order);
        foreach (var item in ordered)
            if (item.IsTransparent) Rlgl.DrawRenderBatchActive();
        foreach (bool indexed in new[] { true, false })
        {
            var triangle = WarmUpTriangle(indexed);
            meshes.Get(triangle, 0);
            meshes.Forget(triangle, 0);
        }
        materials.Bind(new Material(WoolShader.Name));
        materials.Bind(new Material(Material.UnlitShader));
    }

    /// <summary>A triangle with (indexed) or without its own normals and uvs, as the two upload layouts take them.</summary>
    private static Engine.Rendering.Mesh WarmUpTriangle(bool indexed)
    {
        var mesh = new Engine.Rendering.Mesh("warm-up");
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        if (indexed)
        {
            mesh.SetNormals([Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ]);
            mesh.SetUVs(0, [Vector2.Zero, Vector2.UnitX, Vector2.UnitY]);
        }
        mesh.SetTriangles([0, 1, 2]);
        return mesh;
    }

    public void Draw(EngineCamera camera)
    {
        Collect(camera);
        var view = Handedness.View(camera);
        var projection = Handedness.Projection(camera.FieldOfView, camera.Aspect, camera.NearClip, camera.FarClip);
        viewProjection = view * projection;
        intoWindow = camera.TargetTexture == null;
        eye = Handedness.Point(camera.Transform.Position);
        right = Handedness.Point(camera.Transform.Right);
        up = Handedness.Point(camera.Transform.Up);
        materials.BeginPass(Handedness.Point(SceneLighting.TowardsSun), eye);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&projection.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&view.M11);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        bool transparentPhase = false;
        foreach (var item in items)
        {
            if (item.IsTransparent && !transparentPhase)
            {
                transparentPhase = true;
                Rlgl.DisableDepthMask();
            }
            switch (item.Renderer)
            {
                case MeshRenderer mr:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableBackfaceCulling();
                    DrawMesh(mr, item.SubMesh, item.Material!);
                    break;
                case SpriteRenderer sprite:
                    Rlgl.DisableBackfaceCulling();
                    DrawSprite(sprite);
                    break;
                case ParticleEffect effect:
                    Rlgl.DisableBackfaceCulling();
                    DrawParticles(effect);
                    break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void Collect(EngineCamera camera)
    {
        Drawables.Collect(camera, visible);
        items.Clear();
        var from = camera.Transform.Position;
        foreach (var r in visible)
        {
            float distance = Vector3.DistanceSquared(from, r.Transform.Position);
            switch (r)
            {
                case MeshRenderer mr:
                    var mesh = mr.GetComponent<MeshFilter>()?.SharedMesh;
                    if (mesh == null) break;
                    for (int sub = 0; sub < mesh.SubMeshCount; sub++)
                    {
                        var material = mr.MaterialFor(sub);
                        if (material != null) items.Add(new DrawItem(r, sub, material, material.RenderQueue, distance));
                    }
                    break;
                case SpriteRenderer sprite when sprite.TexturePath != null:
                    items.Add(new DrawItem(r, 0, null, Material.TransparentQueue, distance));
                    break;
                case ParticleEffect effect when effect.ParticleCount > 0:
                    items.Add(new DrawItem(r, 0, null, Material.TransparentQueue, distance));
                    break;
            }
        }
        items.Sort(Order);
    }

    private void DrawMesh(MeshRenderer renderer, int subMesh, Material material)
    {
        var mesh = renderer.GetComponent<MeshFilter>()!.SharedMesh!;
        var gpu = meshes.Get(mesh, subMesh);
        if (gpu == null) return;
        var model = Matrix4x4.Transpose(Handedness.Model(renderer.Transform.LocalToWorldMatrix));
        Raylib.DrawMesh(gpu.Native, materials.Bind(material), model);
    }

    private void DrawSprite(SpriteRenderer sprite)
    {
        var texture = textures.ForPath(sprite.TexturePath, out var painted);
        var m = sprite.Transform.LocalToWorldMatrix;
        var size = sprite.Size;
        var min = -sprite.Pivot * size;
        var max = min + size;
        Vector3 Corner(float x, float y) => Handedness.Point(Vector3.Transform(new Vector3(x, y, 0f), m));
        float u0 = sprite.FlipX ? 1f : 0f, u1 = 1f - u0;
        float v0 = sprite.FlipY ? 1f : 0f, v1 = 1f - v0;
        Vector3 ll = Corner(min.X, min.Y), ul = Corner(min.X, max.Y), ur = Corner(max.X, max.Y), lr = Corner(max.X, min.Y);
        // Only a sprite facing a window camera squarely runs along the window's axes, where a cut is made.
        var topLeft = Vector2.Zero;
        var bottomRight = Vector2.Zero;
        bool aligned = painted != null && ScreenAligned(ul, lr, ll, ur, out topLeft, out bottomRight);
        WindowCut.Quad(texture, aligned ? painted : null, topLeft, bottomRight,
            ll, ul, ur, lr, MaterialBinder.ToNative(sprite.Color), u0, u1, v0, v1);
    }

    /// <summary>
    /// Where a quad's upper-left and lower-right corners fall in the window's pixels (y down) when it
    /// faces the camera squarely and upright, so that its picture runs evenly along the window's axes.
    /// </summary>
    private bool ScreenAligned(Vector3 ul, Vector3 lr, Vector3 ll, Vector3 ur, out Vector2 topLeft, out Vector2 bottomRight)
    {
        const float Pixel = 0.01f;
        topLeft = bottomRight = default;
        if (!intoWindow) return false;
        var a = Clip(ul);
        var b = Clip(lr);
        var c = Clip(ll);
        var d = Clip(ur);
        topLeft = ToWindow(a);
        bottomRight = ToWindow(b);
        var lowerLeft = ToWindow(c);
        var upperRight = ToWindow(d);
        bool sameDepth = a.W > 0f && MathF.Abs(a.W - b.W) <= 1e-5f * a.W && MathF.Abs(a.W - c.W) <= 1e-5f * a.W && MathF.Abs(a.W - d.W) <= 1e-5f * a.W;
        return sameDepth
            && MathF.Abs(topLeft.X - lowerLeft.X) < Pixel && MathF.Abs(bottomRight.X - upperRight.X) < Pixel
            && MathF.Abs(topLeft.Y - upperRight.Y) < Pixel && MathF.Abs(bottomRight.Y - lowerLeft.Y) < Pixel;
    }

    private Vector4 Clip(Vector3 p) => Vector4.Transform(new Vector4(p, 1f), viewProjection);

    private static Vector2 ToWindow(Vector4 clip) =>
        new((clip.X / clip.W + 1f) * 0.5f * Screen.Width, (1f - clip.Y / clip.W) * 0.5f * Screen.Height);

    private void DrawParticles(ParticleEffect effect)
    {
        var texture = effect.TexturePath == null ? softDot : textures.ForPath(effect.TexturePath);
        foreach (ref readonly var p in effect.Particles)
        {
            var c = Handedness.Point(p.Position);
            var r = right * (p.Size * 0.5f);
            var u = up * (p.Size * 0.5f);
            WorldQuads.Draw(texture, c - r - u, c - r + u, c + r + u, c + r - u, MaterialBinder.ToNative(p.Color));
        }
    }
}
