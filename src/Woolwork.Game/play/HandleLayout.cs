using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Woolwork.Game.Play;

/// <summary>
/// How the vertices of one position array group into handles: the distinct position keys in order
/// of first sight, the vertices under each key, the position each key names, and each handle's name.
/// Every track copies the same template ring, so one layout serves them all: it is made once and
/// handed out again while the positions are bit for bit those it was made from.
/// </summary>
public sealed class HandleLayout
{
    private static HandleLayout? last;

    private readonly Vector3[] source;

    public IReadOnlyList<string> Keys { get; }
    public IReadOnlyList<int[]> Vertices { get; }
    public IReadOnlyList<Vector3> Positions { get; }
    public IReadOnlyList<string> Names { get; }

    public int Count => Keys.Count;

    private HandleLayout(Vector3[] positions)
    {
        source = (Vector3[])positions.Clone();
        var keys = new List<string>();
        var vertices = new List<List<int>>();
        var byKey = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int v = 0; v < positions.Length; v++)
        {
            string key = PositionKey.Of(positions[v]);
            if (!byKey.TryGetValue(key, out int n))
            {
                byKey[key] = n = keys.Count;
                keys.Add(key);
                vertices.Add(new List<int>(2));
            }
            vertices[n].Add(v);
        }
        Keys = keys;
        Vertices = vertices.Select(l => l.ToArray()).ToArray();
        Positions = keys.Select(PositionKey.Parse).ToArray();
        Names = Enumerable.Range(0, keys.Count).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();
    }

    /// <summary>The layout of <paramref name="positions"/>, the one made last when they have not changed.</summary>
    public static HandleLayout Of(Vector3[] positions)
    {
        var known = last;
        if (known != null && SameBits(known.source, positions)) return known;
        var made = new HandleLayout(positions);
        last = made;
        return made;
    }

    // Bits, not values: 0 and -0 print as different keys, and NaN equals nothing.
    private static bool SameBits(Vector3[] a, Vector3[] b) =>
        MemoryMarshal.Cast<Vector3, int>(a).SequenceEqual(MemoryMarshal.Cast<Vector3, int>(b));
}
