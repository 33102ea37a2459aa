using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Content;

/// <summary>
/// A registered builder that makes one copy of an authored object. Lifecycle calls wait until the
/// copy is complete and placed, as if it had been loaded whole.
/// </summary>
public sealed class Prefab(string path, Func<SceneObject> build)
{
    public string Path { get; } = path;

    public SceneObject Instantiate(Transform? parent = null)
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        using (world.Lifecycle.Defer())
        {
            var obj = build();
            if (parent != null) obj.Transform.SetParent(parent, false);
            return obj;
        }
    }
}
