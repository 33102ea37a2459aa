using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Physics;

/// <summary>Trigger contacts, checked once per fixed step, and ray casts.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal void FixedStep()
    {
    }
}
