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

    protected override void OnStart() => lastPosition = WorldPosition;

    protected override void OnUpdate() => Report();

    /// <summary>Reports a move since the last report, if any.</summary>
    public void Report()
    {
        var now = WorldPosition;
        if ((now - lastPosition).LengthSquared() < SameSquared) return;
        onMove?.Invoke(pointid, Transform.LocalPosition);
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
