namespace Woolwork.Desktop.Rendering;

/// <summary>
/// The uploaded copy of every drawn sub-mesh, keyed by the engine mesh. A copy is refreshed when
/// it is drawn and its mesh's version changed, so at most once per frame; copies that have not
/// been drawn for a while (their objects hidden or gone) are released.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int KeepUnusedFrames = 300;

    private readonly Dictionary<(Engine.Rendering.Mesh, int), GpuMesh> meshes = new();
    private readonly List<(Engine.Rendering.Mesh, int)> stale = new();
    private int frame;

    public int Count => meshes.Count;

    /// <summary>The uploaded sub-mesh, up to date; null when it has no triangles.</summary>
    public GpuMesh? Get(Engine.Rendering.Mesh mesh, int subMesh)
    {
        if (!meshes.TryGetValue((mesh, subMesh), out var gpu))
        {
            gpu = new GpuMesh(mesh, subMesh);
            meshes.Add((mesh, subMesh), gpu);
        }
        gpu.LastUsedFrame = frame;
        return gpu.Refresh() ? gpu : null;
    }

    /// <summary>Releases the uploaded copy of a sub-mesh that will not be drawn again.</summary>
    public void Forget(Engine.Rendering.Mesh mesh, int subMesh)
    {
        if (meshes.Remove((mesh, subMesh), out var gpu)) gpu.Dispose();
    }

    /// <summary>Called once per drawn frame; now and then releases copies nobody drew lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        stale.Clear();
        foreach (var (key, gpu) in meshes)
            if (frame - gpu.LastUsedFrame > KeepUnusedFrames) stale.Add(key);
        foreach (var key in stale)
        {
            meshes[key].Dispose();
            meshes.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) gpu.Dispose();
        meshes.Clear();
    }
}
