using Woolwork.Engine.Rendering;

namespace Woolwork.Desktop.Rendering;

/// <summary>One thing to draw in a camera's pass: a sub-mesh with its material, a sprite or a particle effect.</summary>
internal readonly record struct DrawItem(Renderer Renderer, int SubMesh, Material? Material, int Queue, float Distance)
{
    public bool IsTransparent => Queue >= Material.TransparentQueue;

    /// <summary>Queue, then sorting order; opaque items near to far (less overdraw), transparent ones far to near.</summary>
    public static int Compare(DrawItem a, DrawItem b)
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        if (c != 0) return c;
        return a.IsTransparent ? b.Distance.CompareTo(a.Distance) : a.Distance.CompareTo(b.Distance);
    }
}
