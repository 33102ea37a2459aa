using System.Numerics;
using Woolwork.Engine.Rendering;

namespace Woolwork.Game.Scene.LevelPlay;

/// <summary>
/// A surface of revolution: a profile of (along the axis, away from it) points turned round an
/// axis in even steps. Column <c>segments</c> repeats column 0's positions exactly, so the seam
/// shares positions (and a vertex handle) while its texture coordinates run on to 1.
/// Profiles run with the inside on their right, so outward normals come out of the tangent.
/// </summary>
public static class Lathe
{
    /// <summary>Axis and the two radial directions; angle 0 points along <see cref="U"/>, and positive angles turn toward <see cref="V"/>.</summary>
    public readonly record struct Frame(Vector3 Axis, Vector3 U, Vector3 V)
    {
        /// <summary>Round the x axis, angle 0 up (+y), turning toward +z.</summary>
        public static readonly Frame AlongX = new(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);

        /// <summary>Round the y axis, angle 0 toward +x, turning toward +z.</summary>
        public static readonly Frame AlongY = new(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);

        /// <summary>Round the z axis (facing the camera), angle 0 toward +x, turning toward +y.</summary>
        public static readonly Frame AlongZ = new(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
    }

    /// <summary>
    /// Turns <paramref name="profile"/> (x along the axis, y the distance from it) round the axis.
    /// Column j stands at angle <paramref name="startDegrees"/> + <paramref name="stepDegrees"/> × j.
    /// </summary>
    public static Mesh Build(IReadOnlyList<Vector2> profile, int segments, Frame frame, string name,
        float startDegrees = 0f, float stepDegrees = float.NaN)
    {
        if (float.IsNaN(stepDegrees)) stepDegrees = 360f / segments;
        var cos = new float[segments];
        var sin = new float[segments];
        for (int j = 0; j < segments; j++)
        {
            float a = (startDegrees + stepDegrees * j) * MathF.PI / 180f;
            cos[j] = MathF.Cos(a);
            sin[j] = MathF.Sin(a);
        }
        int rows = profile.Count, columns = segments + 1;
        var positions = new Vector3[rows * columns];
        var normals = new Vector3[rows * columns];
        var uvs = new Vector2[rows * columns];
        for (int k = 0; k < rows; k++)
        {
            var n2 = ProfileNormal(profile, k);
            for (int j = 0; j < columns; j++)
            {
                int c = j % segments;
                var radial = frame.U * cos[c] + frame.V * sin[c];
                int v = k * columns + j;
                positions[v] = frame.Axis * profile[k].X + radial * profile[k].Y;
                normals[v] = Vector3.Normalize(frame.Axis * n2.X + radial * n2.Y);
                uvs[v] = new Vector2((float)j / segments, rows > 1 ? (float)k / (rows - 1) : 0f);
            }
        }
        var triangles = new List<int>(segments * (rows - 1) * 6);
        for (int k = 0; k + 1 < rows; k++)
        {
            for (int j = 0; j < segments; j++)
            {
                int a = k * columns + j, b = a + 1, c = a + columns, d = c + 1;
                Outward(triangles, positions, normals, a, c, d);
                Outward(triangles, positions, normals, a, d, b);
            }
        }
        var mesh = new Mesh(name);
        mesh.SetVertices(positions);
        mesh.SetNormals(normals);
        mesh.SetUVs(0, uvs);
        mesh.SetTriangles(triangles.ToArray());
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>The outward normal at profile point k: the tangent turned a quarter to the left.</summary>
    private static Vector2 ProfileNormal(IReadOnlyList<Vector2> profile, int k)
    {
        var before = profile[Math.Max(0, k - 1)];
        var after = profile[Math.Min(profile.Count - 1, k + 1)];
        if (k == 0 && IsClosed(profile)) before = profile[^2];
        if (k == profile.Count - 1 && IsClosed(profile)) after = profile[1];
        var t = after - before;
        var n = new Vector2(-t.Y, t.X);
        return n.LengthSquared() > 0f ? Vector2.Normalize(n) : Vector2.UnitY;
    }

    private static bool IsClosed(IReadOnlyList<Vector2> profile) => profile.Count > 2 && profile[0] == profile[^1];

    /// <summary>Adds the triangle wound so that its face looks the way its vertex normals do; slivers on the axis are dropped.</summary>
    private static void Outward(List<int> triangles, Vector3[] p, Vector3[] n, int a, int b, int c)
    {
        var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        if (face.LengthSquared() < 1e-14f) return;
        bool flip = Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f;
        triangles.Add(a);
        triangles.Add(flip ? c : b);
        triangles.Add(flip ? b : c);
    }
}
