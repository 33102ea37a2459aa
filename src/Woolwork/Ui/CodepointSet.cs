namespace Woolwork.Desktop.Ui;

/// <summary>
/// The codepoints a face is rasterised with, kept sorted in a plain array. The first label is drawn
/// in the first frame, where a generic set or sort over int would first load its types, comparers
/// and helpers: milliseconds the frame would wait for.
/// </summary>
internal sealed class CodepointSet
{
    private int[] items = new int[128];

    public int Count { get; private set; }

    /// <summary>The printable ASCII characters, which every face has from the start.</summary>
    public static CodepointSet PrintableAscii()
    {
        var set = new CodepointSet();
        for (int c = 32; c < 127; c++) set.Add(c);
        return set;
    }

    /// <summary>Adds <paramref name="codepoint"/>; false when it was there already.</summary>
    public bool Add(int codepoint)
    {
        int at = IndexFor(codepoint);
        if (at < Count && items[at] == codepoint) return false;
        if (Count == items.Length)
        {
            var grown = new int[items.Length * 2];
            Array.Copy(items, grown, Count);
            items = grown;
        }
        Array.Copy(items, at, items, at + 1, Count - at);
        items[at] = codepoint;
        Count++;
        return true;
    }

    /// <summary>The codepoints in rising order, in an array of their own.</summary>
    public int[] ToSortedArray()
    {
        var array = new int[Count];
        Array.Copy(items, array, Count);
        return array;
    }

    /// <summary>Where <paramref name="codepoint"/> is, or where it would go to keep the order.</summary>
    private int IndexFor(int codepoint)
    {
        int low = 0, high = Count;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (items[mid] < codepoint) low = mid + 1;
            else high = mid;
        }
        return low;
    }
}
