using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Rendering;

/// <summary>The enabled renderers, in the order they were enabled; the backend walks them per camera.</summary>
public static class Drawables
{
    private static readonly List<Renderer> Enabled = new();

    static Drawables() => StaticReset.Register(Enabled.Clear);

    public static IReadOnlyList<Renderer> All => Enabled;

    /// <summary>Fills <paramref name="into"/> with the enabled renderers on layers the camera draws.</summary>
    public static void Collect(Camera camera, List<Renderer> into)
    {
        into.Clear();
        foreach (var r in Enabled)
            if (camera.DrawsLayer(r.SceneObject.Layer)) into.Add(r);
    }

    internal static void Add(Renderer r)
    {
        if (!Enabled.Contains(r)) Enabled.Add(r);
    }

    internal static void Remove(Renderer r) => Enabled.Remove(r);
}
