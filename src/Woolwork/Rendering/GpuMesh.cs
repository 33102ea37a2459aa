/*
 * Keeps a CPU-side copy of one sub-mesh together with its GL buffers, and reuses both for as long
 * as the vertex and index counts stay the same. Refresh has to run before Native is drawn: it
 * compares versions, counts what the current layout needs, then either releases, allocates, fills
 * and uploads afresh, or refills the arrays and overwrites the existing buffers. The two capacity
 * fields describe what is allocated now, and also tell Fill which layout to write.
 */
using System.Numerics;
using Raylib_cs;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// One sub-mesh on the graphics card: indexed when the mesh has its own normals and uv0, else an
/// unindexed triangle list. It re-uploads only when the engine mesh's version moved on; the same
/// sizes update the buffers in place, and the indices only when they changed.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Raylib_cs.Mesh mesh;
    private int vertexCapacity;
    private int indexCapacity;
    /// <summary>
    /// Differs from a version counted up from zero, so the first Refresh goes past its early
    /// return.
    /// </summary>
    private int uploadedVersion = int.MinValue;

    public Engine.Rendering.Mesh Source { get; }
    public int SubMesh { get; }
    public int LastUsedFrame { get; set; }
    public int VertexCount => mesh.VertexCount;
    public bool Indexed => indexCapacity > 0;
    public ref Raylib_cs.Mesh Native => ref mesh;

    public GpuMesh(Engine.Rendering.Mesh source, int subMesh)
    {
        Source = source;
        SubMesh = subMesh;
    }

    /// <summary>Brings the card's copy up to the mesh's current version; false when there is nothing to draw.</summary>
    public bool Refresh()
    {
        if (uploadedVersion == Source.Version) return mesh.VertexCount > 0;
        // Recorded before the counting, so an empty result is remembered too: later calls at this
        // version return false at once.
        uploadedVersion = Source.Version;
        bool indexed = IndexedMeshLayout.Fits(Source);
        int indices = indexed ? IndexedMeshLayout.IndexCount(Source, SubMesh) : 0;
        // An indexed sub-mesh without a whole triangle counts as zero vertices, so nothing is
        // allocated for it.
        int vertices = indexed ? (indices > 0 ? Source.VertexCount : 0) : MeshFlattener.VertexCount(Source, SubMesh);
        // The VaoId test catches an empty mesh, whose zero counts match the zero capacities;
        // without it the update branch would run with no buffers.
        if (vertices != vertexCapacity || indices != indexCapacity || mesh.VaoId == 0)
        {
            Release();
            if (vertices == 0) return false;
            Allocate(vertices, indices);
            Fill();
            Raylib.UploadMesh(ref mesh, true);
        }
        else
        {
            bool indicesChanged = Fill();
            Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexVertices, mesh.Vertices, vertices * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexTexCoords, mesh.TexCoords, vertices * sizeof(Vector2), 0);
            Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexNormals, mesh.Normals, vertices * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexColors, mesh.Colors, vertices * sizeof(uint), 0);
            if (indicesChanged)
                Rlgl.UpdateVertexBufferElements(mesh.VboId[Raylib_cs.Mesh.VboIdIndexIndices], mesh.Indices, indices * sizeof(ushort), 0);
        }
        return mesh.VertexCount > 0;
    }

    private void Allocate(int vertices, int indices)
    {
        vertexCapacity = vertices;
        indexCapacity = indices;
        // With 4 vertices and 6 indices TriangleCount is 6 / 3 = 2; with 6 vertices and no indices
        // it is also 2.
        mesh = new Raylib_cs.Mesh
        {
            VertexCount = vertices,
            TriangleCount = (indices > 0 ? indices : vertices) / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * sizeof(Vector3))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * sizeof(Vector3))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * sizeof(Vector2))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * sizeof(uint))),
            Indices = indices > 0 ? (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort))) : null,
        };
        // FillIndices compares each slot with its old value before writing, so the slots need
        // defined contents.
        if (indices > 0) new Span<ushort>(mesh.Indices, indices).Clear();
    }

    /// <summary>Writes the current mesh into the buffers; true when the indices changed.</summary>
    private bool Fill()
    {
        int n = vertexCapacity;
        var positions = new Span<Vector3>(mesh.Vertices, n);
        var normals = new Span<Vector3>(mesh.Normals, n);
        var uvs = new Span<Vector2>(mesh.TexCoords, n);
        var colors = new Span<uint>(mesh.Colors, n);
        if (!Indexed)
        {
            MeshFlattener.Flatten(Source, SubMesh, positions, normals, uvs, colors);
            return false;
        }
        IndexedMeshLayout.FillVertices(Source, positions, normals, uvs, colors);
        return IndexedMeshLayout.FillIndices(Source, SubMesh, new Span<ushort>(mesh.Indices, indexCapacity));
    }

    private void Release()
    {
        // UnloadMesh frees the CPU arrays along with the GL objects; resetting the fields
        // afterwards makes a second Release do nothing.
        if (vertexCapacity > 0 || mesh.VaoId != 0) Raylib.UnloadMesh(mesh);
        mesh = default;
        vertexCapacity = 0;
        indexCapacity = 0;
    }

    public void Dispose() => Release();
}
