using Woolwork.Engine.Scene;

namespace Frame;

/// <summary>
/// The game's service object for work that belongs to no single screen. This file holds screen
/// opening; the other services live beside it in GameSystem.*.cs.
/// </summary>
public sealed partial class GameSystem : SingletonMono<GameSystem>
{
    /// <summary>
    /// Shows the screen made from <paramref name="_path"/> under <paramref name="_parent"/>, reusing
    /// one made earlier (matched by substring of its pool path) and bringing it to the top. With
    /// <paramref name="closeOther"/> every other screen there is hidden. Null when the resource is missing.
    /// </summary>
    public SceneObject? OpenUi(Transform _parent, string _path, bool closeOther)
    {
        SceneObject? found = null;
        for (int i = 0; i < _parent.ChildCount; i++)
        {
            var child = _parent.GetChild(i).SceneObject;
            if (IsMadeFrom(child, _path))
            {
                child.SetActive(true);
                found = child;
            }
            else if (closeOther)
            {
                child.SetActive(false);
            }
        }
        if (found != null)
        {
            found.Transform.SetAsLastSibling();
            return found;
        }
        var made = ObjectPool.Instance.Create(_path, _parent);
        made?.SetActive(true);
        return made;
    }

    /// <summary>
    /// Makes the screen from <paramref name="_path"/> under <paramref name="_parent"/> ahead of its
    /// first opening and hides it, so that opening it only shows it; false when one is made already.
    /// </summary>
    public bool MakeUiAhead(Transform _parent, string _path)
    {
        for (int i = 0; i < _parent.ChildCount; i++)
            if (IsMadeFrom(_parent.GetChild(i).SceneObject, _path)) return false;
        ObjectPool.Instance.Create(_path, _parent)?.SetActive(false);
        return true;
    }

    private static bool IsMadeFrom(SceneObject screen, string path) =>
        screen.GetComponent<PoolTag>() is { } tag && tag.path.Contains(path, StringComparison.Ordinal);
}
