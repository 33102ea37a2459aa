using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Rendering;

/// <summary>Something the window backend draws; it is listed in <see cref="Drawables"/> while enabled.</summary>
public abstract class Renderer : Component
{
    /// <summary>Among renderers of one render queue, lower orders draw first.</summary>
    public int SortingOrder { get; set; }

    protected internal override void OnEnable() => Drawables.Add(this);

    protected internal override void OnDisable() => Drawables.Remove(this);
}
