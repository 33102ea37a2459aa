using System.Numerics;

namespace Woolwork.Engine.Physics;

/// <summary>
/// The distinct points of a list, in order of first sight, equal as vectors are equal: 0 and -0
/// are one value, and so are any two NaNs. A table of its own rather than a set of vectors from
/// the base library, which would first be compiled inside the frame that adds the first volume.
/// </summary>
internal static class DistinctPoints
{
    // The working tables are kept between calls: a paint step builds a volume for every wound
    // track, and the volume keeps its points in its own form.
    [ThreadStatic] private static int[]? slotTable;
    [ThreadStatic] private static Vector3[]? foundTable;
    [ThreadStatic] private static Key[]? keyTable;

    /// <summary>The distinct points, in a table of this thread's that the next call overwrites.</summary>
    public static ReadOnlySpan<Vector3> Of(ReadOnlySpan<Vector3> points)
    {
        int size = 2;
        while (size < points.Length * 2) size <<= 1;
        int mask = size - 1;
        // 1 + the index into found; 0 is free
        var slots = slotTable is { } s && s.Length >= size ? s : slotTable = new int[size];
        Array.Clear(slots, 0, size);
        var found = foundTable is { } f && f.Length >= points.Length ? f : foundTable = new Vector3[points.Length];
        var keys = keyTable is { } k && k.Length >= points.Length ? k : keyTable = new Key[points.Length];
        int count = 0;
        foreach (var p in points)
        {
            var key = new Key(p);
            for (int slot = key.Hash & mask; ; slot = (slot + 1) & mask)
            {
                int at = slots[slot] - 1;
                if (at < 0)
                {
                    found[count] = p;
                    keys[count] = key;
                    slots[slot] = ++count;
                    break;
                }
                if (keys[at].Same(key)) break;
            }
        }
        return found.AsSpan(0, count);
    }

    /// <summary>The bits of each component, every zero as 0 and every NaN as one NaN.</summary>
    private readonly struct Key(Vector3 p)
    {
        private readonly int x = Bits(p.X), y = Bits(p.Y), z = Bits(p.Z);

        public int Hash => (x * 73856093) ^ (y * 19349663) ^ (z * 83492791) ^ ((x ^ y ^ z) >>> 16);

        public bool Same(Key other) => x == other.x && y == other.y && z == other.z;

        private static int Bits(float f) =>
            float.IsNaN(f) ? BitConverter.SingleToInt32Bits(float.NaN) : f == 0f ? 0 : BitConverter.SingleToInt32Bits(f);
    }
}
