using System.Numerics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Play;

/// <summary>
/// Gives every distinct vertex position of its object's mesh one handle object; moving a handle
/// moves every vertex at that position.
/// </summary>
public sealed class ModelMeshEditor : Component
{
    public Mesh mesh = null!;
    public Vector3[] positionList = [];
    public List<SceneObject> positionObjList = new();
    public Dictionary<string, List<int>> pointmap = new(StringComparer.Ordinal);

    /// <summary>Moves every vertex listed under <paramref name="pointid"/> to <paramref name="position"/>.</summary>
    public void PointMove(string pointid, Vector3 position)
    {
    }
}
