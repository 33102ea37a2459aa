using System.Buffers.Binary;
using System.Security.Cryptography;
using Woolwork.Engine.Scene;

namespace Frame;

/// <summary>Random numbers: cryptographic draws, and arrays from a seeded generator.</summary>
public partial class GameSystem
{
    /// <summary>The cryptographic source of <see cref="Next()"/>; tests put a scripted one in its place.</summary>
    internal static RandomNumberGenerator rngp = RandomNumberGenerator.Create();

    private static readonly byte[] rb = new byte[4];

    static GameSystem() => StaticReset.Register(static () => rngp = RandomNumberGenerator.Create());

    /// <summary>A non-negative integer. The one draw without an absolute value, int.MinValue, counts as 0.</summary>
    public static int Next()
    {
        int v = Draw();
        return v == int.MinValue ? 0 : Math.Abs(v);
    }

    /// <summary>An integer in [0, |max|): the draw's remainder by <paramref name="max"/>, without its sign.</summary>
    public static int Next(int max)
    {
        if (max == 0) throw new ArgumentOutOfRangeException(nameof(max), "Next(max) needs a non-zero max.");
        return (int)Remainder(Draw(), max);
    }

    /// <summary>An integer in [min, max) for min &lt; max.</summary>
    public static int Next(int min, int max)
    {
        long range = (long)max - min;
        if (range == 0) throw new ArgumentOutOfRangeException(nameof(max), "Next(min, max) needs max different from min.");
        return (int)(min + Remainder(Draw(), range));
    }

    // Worked in 64 bits, so int.MinValue and ranges wider than int stay exact.
    private static long Remainder(int v, long divisor) => Math.Abs(v % divisor);

    private static int Draw()
    {
        rngp.GetBytes(rb);
        return BinaryPrimitives.ReadInt32LittleEndian(rb);
    }

    /// <summary>Four bytes from a fresh cryptographic generator, as a signed integer.</summary>
    public int GetRandomSeed()
    {
        Span<byte> bytes = stackalloc byte[4];
        using (var generator = RandomNumberGenerator.Create()) generator.GetBytes(bytes);
        return BinaryPrimitives.ReadInt32LittleEndian(bytes);
    }

    /// <summary><see cref="Random1"/> on a new generator seeded from a fresh random identifier.</summary>
    public int[] Random(int length, int min, int max, bool Repeat) =>
        Random1(new System.Random(Guid.NewGuid().GetHashCode()), length, min, max, Repeat);

    /// <summary>
    /// <paramref name="length"/> draws in [min, max) from <paramref name="rm"/>. Without
    /// <paramref name="Repeat"/> they are distinct and non-zero, in the order drawn; a range with
    /// too few such values is refused rather than drawn from forever.
    /// </summary>
    public int[] Random1(System.Random rm, int length, int min, int max, bool Repeat)
    {
        if (length < 0) throw new ArgumentOutOfRangeException(nameof(length), "The array length is not negative.");
        if (!Repeat)
        {
            long candidates = Math.Max(0, (long)max - min) - (min <= 0 && 0 < max ? 1 : 0);
            if (candidates < length)
                throw new ArgumentException($"Only {candidates} distinct non-zero values lie in [{min}, {max}); {length} were asked for.", nameof(length));
        }
        var values = new int[length];
        var taken = Repeat ? null : new HashSet<int>();
        for (int i = 0; i < length; i++)
        {
            int v = rm.Next(min, max);
            while (taken != null && (v == 0 || !taken.Add(v))) v = rm.Next(min, max);
            values[i] = v;
        }
        return values;
    }
}
