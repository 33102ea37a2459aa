/*
 * Builds one indexed mesh per ring in native memory, uploads it, then reshapes and draws the whole
 * set each frame. Vertices lie in a grid, rows along the spindle and columns around it, so vertex
 * i sits in row i / columns and column i % columns; Build and Shape both rely on that layout.
 * Update writes the CPU arrays and copies them to the GPU, so it has to run before Draw for a new
 * shape to show.
 */
using System.Numerics;
using Raylib_cs;

namespace Woolwork.Reference;

/// <summary>
/// Rings of wool side by side along a horizontal spindle, each a lathe of the asked vertex and
/// index counts. Every frame each ring swells a little and all its vertex buffers go up again,
/// as a ring being wound does.
/// </summary>
internal sealed unsafe class RingSet : IDisposable
{
    private readonly Mesh[] rings;
    private readonly Material material;
    private readonly int columns;
    private readonly int rows;
    private readonly float spacing;

    public RingSet(int count, int vertices, int indices, Shader shader)
    {
        // The grid and spacing come first because Build and Shape read them.
        columns = ColumnsFor(vertices);
        rows = vertices / columns;
        spacing = 1.3f / Math.Max(1, count);
        rings = new Mesh[count];
        for (int k = 0; k < count; k++) rings[k] = Build(vertices, indices);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(245, 238, 225, 255);
    }

    /// <summary>Around-the-ring vertex count: the divisor of <paramref name="vertices"/> nearest 37.</summary>
    private static int ColumnsFor(int vertices)
    {
        // Looks outward from 37, trying the smaller count first and none below 3: 340 fails at 37,
        // 36, 38, 35 and 39, then gives 34, so 10 rows. With no divisor up to 100, such as for
        // 101, all vertices form a single row.
        for (int d = 0; d < 64; d++)
        {
            if (37 - d >= 3 && vertices % (37 - d) == 0) return 37 - d;
            if (vertices % (37 + d) == 0) return 37 + d;
        }
        return vertices;
    }

    private Mesh Build(int vertices, int indices)
    {
        var mesh = new Mesh(vertices, indices / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var colours = mesh.ColorsAs<Color>();
        colours.Fill(Color.White);
        var uv = mesh.TexCoordsAs<Vector2>();
        // The first and last columns share a position but have u = 0 and u = 1, so the texture
        // closes at the seam without running backwards.
        for (int i = 0; i < vertices; i++) uv[i] = new Vector2(i % columns / (float)(columns - 1), i / columns / (float)Math.Max(1, rows - 1));
        Shape(mesh, 1f);

        // The grid's quads, two triangles each, repeated or cut to the asked count.
        var into = mesh.IndicesAs<ushort>();
        int quadsAround = columns - 1, quadRows = Math.Max(1, rows - 1);
        for (int i = 0; i < indices; i++)
        {
            // Wraps to the first triangle once the grid is used up, so a larger index count draws
            // the same triangles again.
            int triangle = i / 3 % (quadsAround * quadRows * 2);
            int quad = triangle / 2, r = quad / quadsAround, c = quad % quadsAround;
            // With 37 columns, quad 0 has corners 0, 1, 37 and 38, giving triangles 0, 1, 37 and
            // 1, 38, 37. The clamp matters only for a single row, which has no next row to point
            // into.
            int a = r * columns + c, b = a + 1, d = Math.Min(vertices - 1, a + columns), e = Math.Min(vertices - 1, b + columns);
            ReadOnlySpan<int> corners = triangle % 2 == 0 ? [a, b, d] : [b, e, d];
            into[i] = (ushort)corners[i % 3];
        }
        // Uploaded as dynamic, since Update rewrites the vertex buffers every frame.
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    /// <summary>Positions and normals of a ring whose bulge is <paramref name="swell"/> times its rest size.</summary>
    private void Shape(Mesh mesh, float swell)
    {
        // The mesh struct is a copy, but its pointers lead to the same native arrays, so these
        // writes reach the caller's mesh.
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        float width = spacing * 0.9f;
        for (int i = 0; i < positions.Length; i++)
        {
            float along = (i / columns) / (float)Math.Max(1, rows - 1);
            float turn = (i % columns) / (float)(columns - 1) * MathF.Tau;
            // The sine is 0 at both ends and 1 midway, so at swell 1 the radius goes from 0.05 up
            // to 0.17 and back.
            float radius = 0.05f + 0.12f * swell * MathF.Sin(along * MathF.PI);
            var around = new Vector3(0f, MathF.Cos(turn), MathF.Sin(turn));
            positions[i] = new Vector3((along - 0.5f) * width, 0f, 0f) + around * radius;
            normals[i] = Vector3.Normalize(around + new Vector3((0.5f - along) * 0.8f, 0f, 0f));
        }
    }

    public void Update(float seconds)
    {
        for (int k = 0; k < rings.Length; k++)
        {
            ref var mesh = ref rings[k];
            // Swell stays between 0.7 and 1, and the k term puts neighbouring rings out of step.
            Shape(mesh, 0.85f + 0.15f * MathF.Sin(seconds * 3f + k * 0.4f));
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices, mesh.VertexCount * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords, mesh.TexCoords, mesh.VertexCount * sizeof(Vector2), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, mesh.Normals, mesh.VertexCount * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, mesh.Colors, mesh.VertexCount * sizeof(Color), 0);
        }
    }

    public void Draw()
    {
        for (int k = 0; k < rings.Length; k++)
        {
            // Centres the row on x = 0: of 23 rings, ring 11 sits at 0 and ring 0 at about -0.62.
            float x = (k + 0.5f - rings.Length * 0.5f) * spacing;
            // System.Numerics keeps the translation in the last row and Raylib expects it in the
            // last column, hence the transpose.
            Raylib.DrawMesh(rings[k], material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 0f, 0f)));
        }
    }

    /// <summary>
    /// Must run while the window is open; the shader belongs to the caller, which unloads it
    /// afterwards.
    /// </summary>
    public void Dispose()
    {
        foreach (var mesh in rings) Raylib.UnloadMesh(mesh);
    }
}
