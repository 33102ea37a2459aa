using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Tweening;

/// <summary>Steps every live tween on its clock.</summary>
public sealed class TweenRunner
{
    private readonly World world;

    internal TweenRunner(World world) => this.world = world;

    internal void Update(TweenUpdate clock, float delta)
    {
    }
}
