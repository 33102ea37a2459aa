using System.Numerics;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Play;

/// <summary>Called with a handle's position key and its local position when the handle has moved.</summary>
public delegate void MoveDelegate(string pid, Vector3 pos);

/// <summary>
/// A vertex handle: a small object standing where one or more vertices of its track's mesh are,
/// reporting its moves so that those vertices follow.
/// </summary>
public sealed class MeshEditorPoint : Component
{
    public string pointid = "";
    public Vector3 lastPosition;
    public MoveDelegate? onMove;
}
