using System.Numerics;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Play;

/// <summary>Called with a handle's position key and its local position when the handle has moved.</summary>
public delegate void MoveDelegate(string pid, Vector3 pos);

/// <summary>
/// A vertex handle: a small object standing where one or more vertices of its track's mesh are,
/// reporting its moves so that those vertices follow. Disabled, it reports nothing.
/// </summary>
public sealed class MeshEditorPoint : Component
{
    /// <summary>Moves shorter than this (squared) are not moves.</summary>
    public const float SameSquared = 1e-10f;

    public string pointid = "";
    public Vector3 lastPosition;
    public MoveDelegate? onMove;

    // What Bind set onMove to: while onMove is still that, a report writes the vertices itself.
    private MoveDelegate? boundMove;
    private ModelMeshEditor? editor;
    private int[] vertices = [];

    public MeshEditorPoint() : base(updatesInRuns: true) { }

    /// <summary>Makes the handle's moves move <paramref name="handleVertices"/> of <paramref name="meshEditor"/>.</summary>
    public void Bind(ModelMeshEditor meshEditor, int[] handleVertices)
    {
        editor = meshEditor;
        vertices = handleVertices;
        onMove = boundMove = (_, position) => meshEditor.MoveVertices(handleVertices, position);
    }

    protected override void OnStart() => lastPosition = WorldPosition;

    protected override void OnUpdate() => Report();

    // Handles of one track enabled one after another are checked in one loop. A bound handle's
    // report writes only its own vertices, so the track's matrix read once holds for the run.
    protected override void OnUpdateRun(ref UpdateRun run)
    {
        var track = Transform.Parent;
        if (track == null || !IsBound)
        {
            Report();
            return;
        }
        var toWorld = track.LocalToWorldMatrix;
        var point = this;
        while (true)
        {
            point.ReportBound(toWorld);
            if (run.Next is not MeshEditorPoint next || next.Transform.Parent != track || !next.IsBound) return;
            run.Take();
            point = next;
        }
    }

    private bool IsBound => boundMove != null && ReferenceEquals(onMove, boundMove);

    /// <summary>Reports a move since the last report, if any.</summary>
    public void Report()
    {
        var now = WorldPosition;
        if ((now - lastPosition).LengthSquared() < SameSquared) return;
        onMove?.Invoke(pointid, Transform.LocalPosition);
        lastPosition = now;
    }

    // Report for a bound handle, with its track's matrix: what its callback would do, made directly.
    private void ReportBound(in Matrix4x4 toWorld)
    {
        var local = Transform.LocalPosition;
        var now = Vector3.Transform(local, toWorld);
        if ((now - lastPosition).LengthSquared() < SameSquared) return;
        editor!.MoveVertices(vertices, local);
        lastPosition = now;
    }

    // A handle's own rotation and scale do not move its origin, so the parent's matrix is enough.
    private Vector3 WorldPosition
    {
        get
        {
            var parent = Transform.Parent;
            return parent == null ? Transform.Position : Vector3.Transform(Transform.LocalPosition, parent.LocalToWorldMatrix);
        }
    }
}
