using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Rendering;

/// <summary>
/// Merges the meshes of an object that no longer changes shape: the meshes under it that draw with
/// alike materials become one mesh per material, on a new child of the object, and their own
/// renderers are switched off. Each draw call costs software GL dearly, and a decorated body is
/// dozens of small meshes. The object can still move and turn as a whole.
/// </summary>
public static class StaticBatching
{
    // Indexed uploads number vertices with 16 bits.
    private const int MaxVertices = 65000;

    private readonly record struct Part(Mesh Mesh, Matrix4x4 ToRoot, MeshRenderer Renderer);

    /// <summary>Merges what can be merged under <paramref name="root"/>; returns how many renderers were replaced.</summary>
    public static int Combine(Transform root)
    {
        var toRoot = root.WorldToLocalMatrix;
        var groups = new List<(Material Material, List<Part> Parts)>();
        foreach (var renderer in root.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = renderer.GetComponent<MeshFilter>()?.SharedMesh;
            var material = renderer.SharedMaterial;
            if (!renderer.Enabled || mesh == null || material == null || mesh.SubMeshCount != 1 || renderer.SharedMaterials.Count != 1) continue;
            int g = groups.FindIndex(x => Alike(x.Material, material));
            if (g < 0)
            {
                groups.Add((material, new List<Part>()));
                g = groups.Count - 1;
            }
            groups[g].Parts.Add(new Part(mesh, renderer.Transform.LocalToWorldMatrix * toRoot, renderer));
        }
        int replaced = 0;
        foreach (var (material, parts) in groups)
        {
            if (parts.Count < 2) continue;
            int from = 0;
            while (from < parts.Count)
            {
                int to = from, vertices = 0;
                while (to < parts.Count && (to == from || vertices + parts[to].Mesh.VertexCount <= MaxVertices)) vertices += parts[to++].Mesh.VertexCount;
                var merged = new SceneObject("Merged " + material.Name, parent: root) { Layer = root.SceneObject.Layer };
                merged.AddComponent<MeshFilter>().SharedMesh = Merge(parts, from, to, material.Name);
                merged.AddComponent<MeshRenderer>().SharedMaterial = material;
                from = to;
            }
            foreach (var part in parts) part.Renderer.Enabled = false;
            replaced += parts.Count;
        }
        return replaced;
    }

    /// <summary>Two materials draw alike when their shader, queue and every property are the same.</summary>
    private static bool Alike(Material a, Material b) =>
        ReferenceEquals(a, b) || (a.Shader == b.Shader && a.RenderQueue == b.RenderQueue
            && Same(a.Vectors, b.Vectors) && Same(a.Floats, b.Floats) && Same(a.Textures, b.Textures));

    private static bool Same<T>(IReadOnlyDictionary<string, T> a, IReadOnlyDictionary<string, T> b)
    {
        if (a.Count != b.Count) return false;
        foreach (var (key, value) in a)
            if (!b.TryGetValue(key, out var other) || !EqualityComparer<T>.Default.Equals(value, other)) return false;
        return true;
    }

    private static Mesh Merge(List<Part> parts, int from, int to, string name)
    {
        bool uvs = true, colours = true;
        int count = 0, indexCount = 0;
        for (int i = from; i < to; i++)
        {
            var m = parts[i].Mesh;
            count += m.VertexCount;
            indexCount += m.GetIndices().Length;
            uvs &= m.UV(0).Length == m.VertexCount;
            colours &= m.Colors.Length == m.VertexCount;
        }
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uv = uvs ? new Vector2[count] : [];
        var colour = colours ? new Color[count] : [];
        var indices = new int[indexCount];
        int v = 0, k = 0;
        bool allNormals = true;
        for (int i = from; i < to; i++)
        {
            var (mesh, m, _) = parts[i];
            Matrix4x4.Invert(m, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var source = mesh.Vertices;
            var sourceNormals = mesh.Normals;
            allNormals &= sourceNormals.Length == source.Length;
            for (int j = 0; j < source.Length; j++)
            {
                positions[v + j] = Vector3.Transform(source[j], m);
                if (j < sourceNormals.Length) normals[v + j] = Vector3.Normalize(Vector3.TransformNormal(sourceNormals[j], normalMatrix));
            }
            if (uvs) mesh.UV(0).CopyTo(uv.AsSpan(v));
            if (colours) mesh.Colors.CopyTo(colour.AsSpan(v));
            foreach (int index in mesh.GetIndices()) indices[k++] = index + v;
            v += source.Length;
        }
        var merged = new Mesh(name);
        merged.SetVertices(positions);
        if (allNormals) merged.SetNormals(normals);
        if (uvs) merged.SetUVs(0, uv);
        if (colours) merged.SetColors(colour);
        merged.SetTriangles(indices);
        return merged;
    }
}
