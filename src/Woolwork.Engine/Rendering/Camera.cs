using System.Numerics;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its forward (+z) axis with a vertical field of view.
/// Screen points are pixels, origin bottom-left; a screen point's z is its depth along the view.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> EnabledCameras = new();

    static Camera() => StaticReset.Register(EnabledCameras.Clear);

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw in rising depth order.</summary>
    public float Depth { get; set; }

    /// <summary>Bit n set: the camera draws layer n.</summary>
    public int CullingMask { get; set; } = Layers.Everything;

    public Color Background { get; set; } = new(0.2f, 0.2f, 0.25f);

    /// <summary>Clears to <see cref="Background"/> before drawing; off for overlay cameras.</summary>
    public bool ClearsBackground { get; set; } = true;

    /// <summary>Where the camera draws: an off-screen picture, or the window when null. Its screen points are then the picture's pixels.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// The part of its target the camera draws in, as fractions of the target from its lower-left
    /// corner (x, y, width, height): the whole target by default. Cameras sharing one picture draw
    /// side by side in it.
    /// </summary>
    public Vector4 Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>When set, the camera draws only the renderers in this object's hierarchy (a portrait of one object).</summary>
    public Transform? Subject { get; set; }

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one that draws into the window.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in EnabledCameras)
                if (c.SceneObject.Tag == "MainCamera") return c;
            foreach (var c in EnabledCameras)
                if (c.TargetTexture == null) return c;
            return null;
        }
    }

    public static IReadOnlyList<Camera> AllEnabled => EnabledCameras;

    protected internal override void OnEnable()
    {
        if (!EnabledCameras.Contains(this)) EnabledCameras.Add(this);
    }

    protected internal override void OnDisable() => EnabledCameras.Remove(this);

    public float Aspect => (TargetTexture?.Aspect ?? Screen.Aspect) * Viewport.Z / Viewport.W;

    private int PixelWidth => TargetTexture?.Width ?? Screen.Width;
    private int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>The viewport in pixels of the target (x, y from its lower-left corner, width, height).</summary>
    public (float X, float Y, float Width, float Height) PixelRect =>
        (Viewport.X * PixelWidth, Viewport.Y * PixelHeight, Viewport.Z * PixelWidth, Viewport.W * PixelHeight);

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * Euler.Deg2Rad);

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float depth = local.Z;
        if (MathF.Abs(depth) < 1e-6f) depth = 1e-6f;
        float ndcX = local.X / (depth * TanHalfFov * Aspect);
        float ndcY = local.Y / (depth * TanHalfFov);
        var (x, y, width, height) = PixelRect;
        return new Vector3(x + (ndcX + 1f) * 0.5f * width, y + (ndcY + 1f) * 0.5f * height, local.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (x, y, width, height) = PixelRect;
        float ndcX = (screen.X - x) / width * 2f - 1f;
        float ndcY = (screen.Y - y) / height * 2f - 1f;
        float depth = screen.Z;
        var local = new Vector3(ndcX * depth * TanHalfFov * Aspect, ndcY * depth * TanHalfFov, depth);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>A ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var far = ScreenToWorldPoint(new Vector3(screen, 1f));
        var origin = Transform.Position;
        return new Ray(origin, Vector3.Normalize(far - origin));
    }

    /// <summary>The view matrix (world to camera, row-vector convention).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }
}
