using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Rendering;

/// <summary>The enabled renderers, in the order they were enabled; the backend walks them per camera.</summary>
public static class Drawables
{
    private static readonly List<Renderer> Enabled = new();

    static Drawables() => StaticReset.Register(Enabled.Clear);

    public static IReadOnlyList<Renderer> All => Enabled;

    /// <summary>Fills <paramref name="into"/> with the enabled renderers on layers the camera draws (only those of its subject, when it has one).</summary>
    public static void Collect(Camera camera, List<Renderer> into)
    {
        into.Clear();
        if (camera.Subject != null)
        {
            CollectUnder(camera.Subject, camera, into);
            return;
        }
        foreach (var r in Enabled)
            if (camera.DrawsLayer(r.SceneObject.Layer)) into.Add(r);
    }

    private static void CollectUnder(Transform t, Camera camera, List<Renderer> into)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        if (camera.DrawsLayer(obj.Layer))
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Renderer { Enabled: true } r) into.Add(r);
        }
        for (int i = 0; i < t.ChildCount; i++) CollectUnder(t.GetChild(i), camera, into);
    }

    internal static void Add(Renderer r)
    {
        if (!Enabled.Contains(r)) Enabled.Add(r);
    }

    internal static void Remove(Renderer r) => Enabled.Remove(r);
}
