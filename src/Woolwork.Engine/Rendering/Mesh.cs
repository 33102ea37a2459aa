using System.Numerics;
using Woolwork.Engine.Maths;

namespace Woolwork.Engine.Rendering;

/// <summary>
/// Triangle geometry as plain attribute arrays. Every change bumps <see cref="Version"/>, so a
/// drawer that remembers the version it uploaded uploads at most once per frame, however many
/// writers changed the mesh in between. Front faces wind clockwise as seen from the front, so a
/// triangle's normal is Cross(b - a, c - a).
/// </summary>
public sealed class Mesh
{
    public const int UVChannelCount = 8;

    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector4[] tangents = [];
    private Color[] colors = [];
    private readonly Vector2[][] uvs = new Vector2[UVChannelCount][];
    private readonly List<int[]> subMeshes = new() { Array.Empty<int>() };
    private Bounds bounds;
    private bool boundsStale;

    public Mesh(string name = "Mesh")
    {
        Name = name;
        for (int i = 0; i < UVChannelCount; i++) uvs[i] = [];
    }

    /// <summary>A complete copy that shares no array with <paramref name="source"/>.</summary>
    public Mesh(Mesh source)
    {
        Name = source.Name;
        vertices = (Vector3[])source.vertices.Clone();
        normals = (Vector3[])source.normals.Clone();
        tangents = (Vector4[])source.tangents.Clone();
        colors = (Color[])source.colors.Clone();
        for (int i = 0; i < UVChannelCount; i++) uvs[i] = (Vector2[])source.uvs[i].Clone();
        subMeshes.Clear();
        foreach (var indices in source.subMeshes) subMeshes.Add((int[])indices.Clone());
        bounds = source.bounds;
        boundsStale = source.boundsStale;
    }

    public string Name { get; set; }

    /// <summary>Bumped by every change to the geometry or its attributes.</summary>
    public int Version { get; private set; }

    public int VertexCount => vertices.Length;

    public ReadOnlySpan<Vector3> Vertices => vertices;
    public ReadOnlySpan<Vector3> Normals => normals;
    public ReadOnlySpan<Vector4> Tangents => tangents;
    public ReadOnlySpan<Color> Colors => colors;
    public ReadOnlySpan<Vector2> UV(int channel) => uvs[CheckChannel(channel)];

    public Vector3[] GetVertices() => (Vector3[])vertices.Clone();

    /// <summary>
    /// Replaces the positions. The same count copies in place; a new count starts a new shape, so
    /// the other attributes and the indices are cleared.
    /// </summary>
    public void SetVertices(ReadOnlySpan<Vector3> positions)
    {
        if (positions.Length != vertices.Length)
        {
            vertices = new Vector3[positions.Length];
            ClearAttributesAndIndices();
        }
        positions.CopyTo(vertices);
        VerticesChanged();
    }

    public void SetVertex(int index, Vector3 position)
    {
        vertices[index] = position;
        VerticesChanged();
    }

    public void SetNormals(ReadOnlySpan<Vector3> values) => Assign(ref normals, values);
    public void SetTangents(ReadOnlySpan<Vector4> values) => Assign(ref tangents, values);
    public void SetColors(ReadOnlySpan<Color> values) => Assign(ref colors, values);
    public void SetUVs(int channel, ReadOnlySpan<Vector2> values) => Assign(ref uvs[CheckChannel(channel)], values);

    public int SubMeshCount
    {
        get => subMeshes.Count;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "A mesh has at least one sub-mesh.");
            while (subMeshes.Count > value) subMeshes.RemoveAt(subMeshes.Count - 1);
            while (subMeshes.Count < value) subMeshes.Add([]);
            Version++;
        }
    }

    public ReadOnlySpan<int> GetIndices(int subMesh = 0) => subMeshes[subMesh];

    public int[] GetTriangles(int subMesh = 0) => (int[])subMeshes[subMesh].Clone();

    /// <summary>Sets one sub-mesh's triangles: three vertex indices each, all below <see cref="VertexCount"/>.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices, int subMesh = 0)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices is not a whole number of triangles.");
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh '{Name}': index {i} is outside its {vertices.Length} vertices.");
        if (subMesh >= subMeshes.Count) SubMeshCount = subMesh + 1;
        subMeshes[subMesh] = indices.ToArray();
        Version++;
    }

    /// <summary>The box around the vertices, kept up to date as they move.</summary>
    public Bounds Bounds
    {
        get
        {
            if (boundsStale) RecalculateBounds();
            return bounds;
        }
    }

    public void RecalculateBounds()
    {
        bounds = Bounds.Enclosing(vertices);
        boundsStale = false;
    }

    /// <summary>Per-vertex normals from the area-weighted normals of the triangles that use each vertex.</summary>
    public void RecalculateNormals()
    {
        var sum = new Vector3[vertices.Length];
        foreach (var indices in subMeshes)
        {
            for (int t = 0; t + 2 < indices.Length; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                sum[a] += n;
                sum[b] += n;
                sum[c] += n;
            }
        }
        for (int i = 0; i < sum.Length; i++)
        {
            float len = sum[i].Length();
            sum[i] = len > 0f ? sum[i] / len : Vector3.Zero;
        }
        normals = sum;
        Version++;
    }

    /// <summary>Removes every vertex, attribute and triangle.</summary>
    public void Clear()
    {
        vertices = [];
        ClearAttributesAndIndices();
        VerticesChanged();
    }

    private void ClearAttributesAndIndices()
    {
        normals = [];
        tangents = [];
        colors = [];
        for (int i = 0; i < UVChannelCount; i++) uvs[i] = [];
        for (int i = 0; i < subMeshes.Count; i++) subMeshes[i] = [];
    }

    private void VerticesChanged()
    {
        boundsStale = true;
        Version++;
    }

    /// <summary>A vertex attribute has no entries or one per vertex; the same count copies in place.</summary>
    private void Assign<T>(ref T[] target, ReadOnlySpan<T> values)
    {
        if (values.Length != 0 && values.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{Name}': {values.Length} attribute values for {vertices.Length} vertices.");
        if (target.Length != values.Length) target = new T[values.Length];
        values.CopyTo(target);
        Version++;
    }

    private static int CheckChannel(int channel) =>
        (uint)channel < UVChannelCount ? channel : throw new ArgumentOutOfRangeException(nameof(channel), $"UV channels are 0 to {UVChannelCount - 1}.");

    public override string ToString() => $"Mesh({Name}, {vertices.Length} vertices)";
}
