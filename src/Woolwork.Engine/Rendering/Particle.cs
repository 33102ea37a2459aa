using System.Numerics;
using Woolwork.Engine.Maths;

namespace Woolwork.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, drawn as a camera-facing square.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>Edge length in world units.</summary>
    public float Size;
    public Color Color;
}
