namespace Woolwork.Engine.Scene;

/// <summary>
/// Scene objects in the order <see cref="World.AllObjects"/> visits them (roots in the world's
/// order, each object before its children, children in their order), found from the objects'
/// own places, so a few objects are ordered without a walk over the whole world.
/// </summary>
internal static class HierarchyOrder
{
    /// <summary>Each live object of <paramref name="objects"/> once, in walk order; an object under one that is not live is left out, as the walk leaves it.</summary>
    public static List<SceneObject> Of(IEnumerable<SceneObject> objects)
    {
        var ordered = new List<SceneObject>();
        var paths = new List<int[]>();
        foreach (var obj in objects)
        {
            if (ordered.Contains(obj) || PathOf(obj) is not { } path) continue;
            int at = ordered.Count;
            while (at > 0 && Compare(paths[at - 1], path) > 0) at--;
            ordered.Insert(at, obj);
            paths.Insert(at, path);
        }
        return ordered;
    }

    /// <summary>The root's place in the world's list, then each sibling index down to the object; null when it or an ancestor is not live.</summary>
    private static int[]? PathOf(SceneObject obj)
    {
        int depth = 0;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (!SceneObject.IsLive(t.SceneObject)) return null;
            depth++;
        }
        var path = new int[depth];
        for (var t = obj.Transform; t != null; t = t.Parent)
            path[--depth] = t.Parent == null ? t.SceneObject.WorldSlot : t.Parent.IndexOfChild(t);
        return path;
    }

    /// <summary>An ancestor's path is a prefix of its descendants' and comes first.</summary>
    private static int Compare(int[] a, int[] b)
    {
        for (int i = 0; i < a.Length && i < b.Length; i++)
            if (a[i] != b[i]) return a[i] < b[i] ? -1 : 1;
        return a.Length - b.Length;
    }
}
