using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Woolwork.Engine.Content;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Play;

/// <summary>
/// Gives every distinct vertex position of its object's mesh one handle object; moving a handle
/// moves every vertex at that position. Moves are gathered and written into the mesh once per
/// frame, however many handles moved, and only when some vertex took a new position.
/// </summary>
public sealed class ModelMeshEditor : Component
{
    public const string HandlePath = "Prefabs/MeshEditor/MeshEditorPoint";
    public static readonly Vector3 HandleScale = new(0.1f);

    public Mesh mesh = null!;
    public Vector3[] positionList = [];
    public List<SceneObject> positionObjList = new();
    public Dictionary<string, List<int>> pointmap = new(StringComparer.Ordinal);

    private bool moved;

    protected override void OnStart()
    {
        mesh = GetComponent<MeshFilter>()!.Mesh;
        BuildHandles();
    }

    private void BuildHandles()
    {
        positionList = mesh.GetVertices();
        var layout = HandleLayout.Of(positionList);
        pointmap.EnsureCapacity(layout.Count);
        for (int n = 0; n < layout.Count; n++) pointmap[layout.Keys[n]] = ListOf(layout.Vertices[n]);
        var prefab = Resources.LoadPrefab(HandlePath);
        if (prefab == null)
        {
            Log.Error($"Handle resource '{HandlePath}' is missing; the track's wool cannot grow.");
            return;
        }
        for (int n = 0; n < layout.Count; n++)
        {
            var handle = prefab.Instantiate(Transform);
            handle.Transform.LocalPosition = layout.Positions[n];
            handle.Transform.LocalScale = HandleScale;
            handle.Name = layout.Names[n];
            var point = handle.GetComponent<MeshEditorPoint>();
            if (point != null)
            {
                // The handle's vertices are looked up once here, not by its key at every move.
                point.Bind(this, layout.Vertices[n]);
                point.pointid = layout.Keys[n];
            }
            positionObjList.Add(handle);
        }
    }

    // Added one by one: copying an array whole into a list goes through a generic array helper
    // that nothing has compiled before the first frame.
    private static List<int> ListOf(int[] vertices)
    {
        var list = new List<int>(vertices.Length);
        foreach (int v in vertices) list.Add(v);
        return list;
    }

    /// <summary>Moves every vertex listed under <paramref name="pointid"/> to <paramref name="position"/>.</summary>
    public void PointMove(string pointid, Vector3 position)
    {
        if (pointmap.TryGetValue(pointid, out var indices)) MoveVertices(CollectionsMarshal.AsSpan(indices), position);
    }

    // A ring that only turns reports every handle at the position it already has: nothing to write.
    // Inlined into the handles' reports, which run for every moving handle every frame.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void MoveVertices(ReadOnlySpan<int> indices, Vector3 position)
    {
        foreach (int v in indices)
        {
            ref var at = ref positionList[v];
            if (SameBits(at, position)) continue;
            at = position;
            moved = true;
        }
    }

    // Bits, not values: a move from 0 to -0 is still written.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    protected override void OnLateUpdate() => ApplyMoves();

    /// <summary>Writes the gathered moves into the mesh now.</summary>
    public void ApplyMoves()
    {
        if (!moved) return;
        moved = false;
        mesh.SetVertices(positionList);
    }
}
