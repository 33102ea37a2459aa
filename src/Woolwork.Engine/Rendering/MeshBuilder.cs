/*
 * Generates box, quad, sphere and cylinder meshes from code. Each public method works out the
 * shape's corners, gathers vertices and triangle indices in a temporary Shape, and ends with
 * ToMesh, which copies the lists into a new Mesh. Vertices are duplicated wherever a normal or uv
 * has to differ between faces, so flat faces keep hard edges. Corner order matters throughout,
 * because it decides which side of a triangle is its front.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Woolwork.Engine.Rendering;

/// <summary>
/// Simple shapes centred on the origin, with normals and uv0, wound clockwise as seen from
/// outside so that every face's normal points outward.
/// </summary>
public static class MeshBuilder
{
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var h = size * 0.5f;
        // Six faces with four vertices and two triangles each; corners aren't shared because each
        // face needs its own normal.
        var shape = new Shape(24, 36);
        Face(shape, h, -Vector3.UnitZ, Vector3.UnitY);
        Face(shape, h, Vector3.UnitZ, Vector3.UnitY);
        Face(shape, h, -Vector3.UnitX, Vector3.UnitY);
        Face(shape, h, Vector3.UnitX, Vector3.UnitY);
        Face(shape, h, Vector3.UnitY, Vector3.UnitZ);
        Face(shape, h, -Vector3.UnitY, -Vector3.UnitZ);
        return shape.ToMesh(name);
    }

    /// <summary>A square in the x-y plane facing -z, the side the camera looks from.</summary>
    public static Mesh Quad(Vector2 size, string name = "Quad")
    {
        var shape = new Shape(4, 6);
        var h = new Vector3(size.X * 0.5f, size.Y * 0.5f, 0f);
        shape.Quad(new(-h.X, -h.Y, 0), new(-h.X, h.Y, 0), new(h.X, h.Y, 0), new(h.X, -h.Y, 0), -Vector3.UnitZ);
        return shape.ToMesh(name);
    }

    /// <summary>A sphere of <paramref name="rings"/> bands from pole to pole and <paramref name="segments"/> around.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, string name = "Sphere")
    {
        // Fewer than three segments enclose no volume, and with a single ring both tests in the
        // index loop would fail, leaving no triangles.
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        // The extra column repeats the first one's positions with u = 1 instead of 0, so the
        // texture doesn't run backwards across the last segment. The index count is an upper
        // estimate, as the pole bands add half as many.
        var shape = new Shape((rings + 1) * (segments + 1), rings * segments * 6);
        for (int i = 0; i <= rings; i++)
        {
            // Theta runs from the +y pole down to the -y pole, so v falls from 1 to 0.
            float theta = MathF.PI * i / rings;
            for (int j = 0; j <= segments; j++)
            {
                float phi = MathF.Tau * j / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                shape.Vertex(n * radius, n, new Vector2((float)j / segments, 1f - (float)i / rings));
            }
        }
        int stride = segments + 1;
        for (int i = 0; i < rings; i++)
        {
            for (int j = 0; j < segments; j++)
            {
                // Vertices lie row by row: a and b are neighbours on ring i, c and d lie below
                // them on ring i + 1. With 24 segments the stride is 25, so i = 1, j = 0 gives 25,
                // 26, 50, 51.
                int a = i * stride + j, b = a + 1, c = a + stride, d = c + 1;
                // At the top pole a and b meet in one point, and at the bottom pole c and d do, so
                // the triangle that would have no area is left out there.
                if (i > 0) shape.Triangle(a, b, c);
                if (i < rings - 1) shape.Triangle(b, d, c);
            }
        }
        return shape.ToMesh(name);
    }

    /// <summary>An upright cylinder along y with closed ends.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, string name = "Cylinder")
    {
        segments = Math.Max(3, segments);
        float top = height * 0.5f;
        // The side takes two vertices per column, seam column included, and each cap a centre plus
        // its rim. The side uses 6 indices per segment and each cap 3, which makes 12.
        var shape = new Shape(2 * (segments + 1) + 2 * (segments + 1), segments * 12);
        for (int j = 0; j <= segments; j++)
        {
            float phi = MathF.Tau * j / segments;
            var n = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            float u = (float)j / segments;
            shape.Vertex(n * radius + new Vector3(0, top, 0), n, new Vector2(u, 1f));
            shape.Vertex(n * radius - new Vector3(0, top, 0), n, new Vector2(u, 0f));
        }
        for (int j = 0; j < segments; j++)
        {
            // Top and bottom vertices alternate, so even indices are on the top edge and the next
            // column is two further on.
            int a = 2 * j, b = a + 2, c = a + 1, d = a + 3;
            shape.Triangle(a, b, c);
            shape.Triangle(b, d, c);
        }
        // Caps add their own rim vertices, since their normals point along y while the side's
        // point outward.
        Cap(shape, radius, top, segments, Vector3.UnitY);
        Cap(shape, radius, -top, segments, -Vector3.UnitY);
        return shape.ToMesh(name);
    }

    /// <summary>
    /// Closes one end with a fan of triangles around a centre vertex. The rim indices are computed
    /// from the centre's, so no other vertex may be added in between.
    /// </summary>
    private static void Cap(Shape shape, float radius, float y, int segments, Vector3 normal)
    {
        int centre = shape.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = centre + 1;
        for (int j = 0; j < segments; j++)
        {
            float phi = MathF.Tau * j / segments;
            var dir = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            shape.Vertex(dir * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f));
        }
        for (int j = 0; j < segments; j++)
        {
            // The modulo joins the last rim vertex to the first: with 24 segments, j = 23 has next
            // = first. No seam vertex is needed because the uv is a flat projection of the disc.
            int here = first + j, next = first + (j + 1) % segments;
            // Rising phi turns from +x towards +z, so the upper cap takes the rim backwards to
            // make its front face up.
            if (normal.Y > 0) shape.Triangle(centre, next, here);
            else shape.Triangle(centre, here, next);
        }
    }

    /// <summary>One face of a box: <paramref name="up"/> is the face's v axis, its u axis is Cross(normal, up).</summary>
    private static void Face(Shape shape, Vector3 half, Vector3 normal, Vector3 up)
    {
        var right = Vector3.Cross(normal, up);
        // Multiplying by the half-size works per component, so each axis-aligned unit vector picks
        // out its own half-length and keeps its sign.
        var c = normal * half;
        var u = right * half;
        var v = up * half;
        shape.Quad(c - u - v, c - u + v, c + u + v, c + u - v, normal);
    }

    /// <summary>Vertex and index lists that grow while a shape is made.</summary>
    private sealed class Shape(int vertices, int indices)
    {
        private readonly List<Vector3> positions = new(vertices);
        private readonly List<Vector3> normals = new(vertices);
        private readonly List<Vector2> uvs = new(vertices);
        private readonly List<int> triangles = new(indices);

        /// <summary>
        /// Returns the new vertex's index, which callers use as the base for triangles; the three
        /// lists grow together so they stay the same length.
        /// </summary>
        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            positions.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }

        /// <summary>Corners in clockwise order seen from the side <paramref name="normal"/> points to.</summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            int i = Vertex(a, normal, new Vector2(0, 0));
            Vertex(b, normal, new Vector2(0, 1));
            Vertex(c, normal, new Vector2(1, 1));
            Vertex(d, normal, new Vector2(1, 0));
            // Both triangles share the diagonal from a to c and keep the clockwise order.
            Triangle(i, i + 1, i + 2);
            Triangle(i, i + 2, i + 3);
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name);
            // Positions must go in first: a new vertex count clears the other attributes and the
            // indices, and the later setters check against that count. The spans look straight
            // into the lists, which must not grow meanwhile; the mesh copies the values.
            mesh.SetVertices(CollectionsMarshal.AsSpan(positions));
            mesh.SetNormals(CollectionsMarshal.AsSpan(normals));
            mesh.SetUVs(0, CollectionsMarshal.AsSpan(uvs));
            mesh.SetTriangles(CollectionsMarshal.AsSpan(triangles));
            mesh.RecalculateBounds();
            return mesh;
        }
    }
}
