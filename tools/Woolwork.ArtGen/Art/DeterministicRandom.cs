namespace Woolwork.ArtGen.Art;

/// <summary>A small seeded generator (xorshift32) so scattered details land on the same pixels every run.</summary>
public sealed class DeterministicRandom
{
    private uint state;

    public DeterministicRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
