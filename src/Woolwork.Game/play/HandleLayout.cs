using System.Globalization;
using System.Numerics;

namespace Woolwork.Game.Play;

/// <summary>
/// How the vertices of one position array group into handles: the distinct position keys in order
/// of first sight, the vertices under each key, the position each key names, and each handle's name.
/// Every track copies the same template ring, so one layout serves them all: it is made once and
/// handed out again while the positions are bit for bit those it was made from.
/// Built with plain loops over arrays: the first layout is made in the first frame, where each
/// generic helper over a value type would first have to be compiled.
/// </summary>
public sealed class HandleLayout
{
    private static HandleLayout? last;

    private readonly Vector3[] source;

    public IReadOnlyList<string> Keys { get; }
    public IReadOnlyList<int[]> Vertices { get; }
    /// <summary>An array, read by index: a read through a list interface would need a compiled helper.</summary>
    public Vector3[] Positions { get; }
    public IReadOnlyList<string> Names { get; }

    public int Count => Keys.Count;

    private HandleLayout(Vector3[] positions)
    {
        source = (Vector3[])positions.Clone();
        var handleOf = new int[positions.Length];
        var keys = new List<string>();
        var sizes = new List<int>();
        var byKey = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int v = 0; v < positions.Length; v++)
        {
            string key = PositionKey.Of(positions[v]);
            if (!byKey.TryGetValue(key, out int n))
            {
                byKey[key] = n = keys.Count;
                keys.Add(key);
                sizes.Add(0);
            }
            handleOf[v] = n;
            sizes[n]++;
        }
        var vertices = new int[keys.Count][];
        var named = new Vector3[keys.Count];
        var names = new string[keys.Count];
        for (int n = 0; n < keys.Count; n++)
        {
            vertices[n] = new int[sizes[n]];
            sizes[n] = 0;
            names[n] = n.ToString(CultureInfo.InvariantCulture);
        }
        for (int v = 0; v < positions.Length; v++)
        {
            int n = handleOf[v];
            if (sizes[n] == 0) named[n] = PositionKey.Named(positions[v]);
            vertices[n][sizes[n]++] = v;
        }
        Keys = keys;
        Vertices = vertices;
        Positions = named;
        Names = names;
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
    private static bool SameBits(Vector3[] a, Vector3[] b)
    {
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
        {
            if (BitConverter.SingleToInt32Bits(a[i].X) != BitConverter.SingleToInt32Bits(b[i].X)
                || BitConverter.SingleToInt32Bits(a[i].Y) != BitConverter.SingleToInt32Bits(b[i].Y)
                || BitConverter.SingleToInt32Bits(a[i].Z) != BitConverter.SingleToInt32Bits(b[i].Z))
                return false;
        }
        return true;
    }
}
