using System.Numerics;
using Woolwork.Engine.Rendering;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// Turns one sub-mesh into an unindexed triangle list for the renderer: three vertices per
/// triangle, winding flipped for the mirrored (right-handed) space, every attribute present.
/// A mesh without normals gets face normals; one without uv0 gets a cylindrical mapping around
/// its local y axis (the axis a ring winds around), mended across the seam triangle by triangle;
/// one without colours is white.
/// </summary>
internal static class MeshFlattener
{
    /// <summary>Vertices the flat list of <paramref name="subMesh"/> needs.</summary>
    public static int VertexCount(Mesh mesh, int subMesh) => mesh.GetIndices(subMesh).Length;

    /// <summary>Fills the spans (each at least <see cref="VertexCount"/> long) and returns the vertex count.</summary>
    public static int Flatten(Mesh mesh, int subMesh, Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> uvs, Span<uint> colors)
    {
        var indices = mesh.GetIndices(subMesh);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var uv = mesh.UV(0);
        var c = mesh.Colors;
        bool hasNormals = n.Length == v.Length;
        bool hasUv = uv.Length == v.Length;
        bool hasColors = c.Length == v.Length;
        int count = indices.Length - indices.Length % 3;
        for (int t = 0; t < count; t += 3)
        {
            // a, c, b: the mirror reverses the sense of every triangle.
            int i0 = indices[t], i1 = indices[t + 2], i2 = indices[t + 1];
            positions[t] = v[i0];
            positions[t + 1] = v[i1];
            positions[t + 2] = v[i2];
            if (hasNormals)
            {
                normals[t] = n[i0];
                normals[t + 1] = n[i1];
                normals[t + 2] = n[i2];
            }
            else
            {
                var face = Vector3.Cross(v[indices[t + 1]] - v[i0], v[indices[t + 2]] - v[i0]);
                float len = face.Length();
                face = len > 0f ? face / len : Vector3.UnitY;
                normals[t] = normals[t + 1] = normals[t + 2] = face;
            }
            if (hasUv)
            {
                uvs[t] = uv[i0];
                uvs[t + 1] = uv[i1];
                uvs[t + 2] = uv[i2];
            }
            else
            {
                CylinderUv(v[i0], v[i1], v[i2], uvs.Slice(t, 3));
            }
            if (hasColors)
            {
                colors[t] = Pack(c[i0]);
                colors[t + 1] = Pack(c[i1]);
                colors[t + 2] = Pack(c[i2]);
            }
            else
            {
                colors[t] = colors[t + 1] = colors[t + 2] = uint.MaxValue;
            }
        }
        return count;
    }

    private static void CylinderUv(Vector3 a, Vector3 b, Vector3 c, Span<Vector2> into)
    {
        float ua = Around(a), ub = Around(b), uc = Around(c);
        float max = MathF.Max(ua, MathF.Max(ub, uc));
        if (max - MathF.Min(ua, MathF.Min(ub, uc)) > 0.5f)
        {
            if (max - ua > 0.5f) ua += 1f;
            if (max - ub > 0.5f) ub += 1f;
            if (max - uc > 0.5f) uc += 1f;
        }
        into[0] = new Vector2(ua, a.Y);
        into[1] = new Vector2(ub, b.Y);
        into[2] = new Vector2(uc, c.Y);
    }

    /// <summary>Turns around the y axis, 0..1.</summary>
    private static float Around(Vector3 p) => MathF.Atan2(p.X, p.Z) / MathF.Tau + 0.5f;

    /// <summary>RGBA bytes in memory order.</summary>
    public static uint Pack(Engine.Maths.Color c)
    {
        static uint B(float x) => (uint)MathF.Round(Math.Clamp(x, 0f, 1f) * 255f);
        return B(c.R) | B(c.G) << 8 | B(c.B) << 16 | B(c.A) << 24;
    }
}
