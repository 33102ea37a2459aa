using System.Numerics;
using Raylib_cs;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// One sub-mesh on the graphics card, as an unindexed triangle list. It re-uploads only when the
/// engine mesh's version moved on; the same vertex count updates the buffers in place.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Raylib_cs.Mesh mesh;
    private int capacity;
    private int uploadedVersion = int.MinValue;

    public Engine.Rendering.Mesh Source { get; }
    public int SubMesh { get; }
    public int LastUsedFrame { get; set; }
    public int VertexCount => mesh.VertexCount;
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
        uploadedVersion = Source.Version;
        int count = MeshFlattener.VertexCount(Source, SubMesh);
        if (count != capacity || mesh.VaoId == 0)
        {
            Release();
            if (count == 0) return false;
            Allocate(count);
            Fill();
            Raylib.UploadMesh(ref mesh, true);
        }
        else
        {
            Fill();
            Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, count * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, count * sizeof(Vector2), 0);
            Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, count * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, count * sizeof(uint), 0);
        }
        return mesh.VertexCount > 0;
    }

    private void Allocate(int count)
    {
        capacity = count;
        mesh = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * sizeof(Vector3))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * sizeof(Vector3))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * sizeof(Vector2))),
            Colors = (byte*)Raylib.MemAlloc((uint)(count * sizeof(uint))),
        };
    }

    private void Fill()
    {
        int n = capacity;
        MeshFlattener.Flatten(Source, SubMesh,
            new Span<Vector3>(mesh.Vertices, n), new Span<Vector3>(mesh.Normals, n),
            new Span<Vector2>(mesh.TexCoords, n), new Span<uint>(mesh.Colors, n));
    }

    private void Release()
    {
        if (capacity > 0 || mesh.VaoId != 0) Raylib.UnloadMesh(mesh);
        mesh = default;
        capacity = 0;
    }

    public void Dispose() => Release();
}
