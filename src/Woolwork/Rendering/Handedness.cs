using System.Numerics;
using Woolwork.Engine.Rendering;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed (z away from the camera); the renderer's is right-handed.
/// Mirroring z maps one onto the other; since a mirror turns clockwise into counter-clockwise,
/// uploaded triangles have their winding flipped as well. Matrices are in the row-vector form of
/// System.Numerics, whose memory layout is OpenGL's column-major one.
/// </summary>
internal static class Handedness
{
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>Object to renderer space for an object whose engine world matrix is <paramref name="world"/>.</summary>
    public static Matrix4x4 Model(in Matrix4x4 world) => world * MirrorZ;

    /// <summary>Renderer space to the camera's right-handed eye space (looking down -z).</summary>
    public static Matrix4x4 View(Camera camera) => MirrorZ * camera.ViewMatrix * MirrorZ;

    /// <summary>An OpenGL perspective projection (depth -1..1) with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(float fieldOfView, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
