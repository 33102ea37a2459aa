namespace Woolwork.Engine.Rendering;

/// <summary>A small seeded generator (xorshift), so an effect plays the same way every time.</summary>
internal struct ParticleRandom(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A number in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / (1 << 24));
    }
}
