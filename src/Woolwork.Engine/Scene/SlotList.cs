namespace Woolwork.Engine.Scene;

/// <summary>
/// Reads and writes the index an item keeps of its place in one <see cref="SlotList{T, TSlot}"/>.
/// Instance methods of an empty struct, called on its default: the JIT inlines them as it would
/// static ones, and unlike static interface methods the ahead-of-time compiler can compile the
/// lists' code, which otherwise is compiled in the first frames.
/// </summary>
internal interface ISlotAccess<in T>
{
    int Get(T item);

    void Set(T item, int slot);
}

/// <summary>
/// Items in the order they were added. Each item knows its index, so removal is O(1): it leaves
/// a hole, and the holes are closed in one stable pass once they make up half the list (or when
/// the owner asks). Iterate by index up to <see cref="End"/> and skip the nulls.
/// </summary>
internal sealed class SlotList<T, TSlot>
    where T : class
    where TSlot : struct, ISlotAccess<T>
{
    private T?[] items = [];
    private int end;
    private int holes;

    /// <summary>Number of items present.</summary>
    public int Count => end - holes;

    /// <summary>One past the last index in use, holes included.</summary>
    public int End => end;

    /// <summary>The array behind the list, for a walk that must see it replaced when the list grows.</summary>
    public ref T?[] Items => ref items;

    /// <summary>The item at <paramref name="index"/>, or null where one was removed.</summary>
    public T? this[int index] => items[index];

    /// <summary>Appends <paramref name="item"/>; false when it is already in.</summary>
    public bool Add(T item)
    {
        if (default(TSlot).Get(item) >= 0) return false;
        if (end == items.Length) Array.Resize(ref items, Math.Max(4, items.Length * 2));
        items[end] = item;
        default(TSlot).Set(item, end);
        end++;
        return true;
    }

    /// <summary>Takes <paramref name="item"/> out, leaving a hole; false when it was not in.</summary>
    public bool Remove(T item)
    {
        int slot = default(TSlot).Get(item);
        if (slot < 0) return false;
        items[slot] = null;
        default(TSlot).Set(item, -1);
        holes++;
        return true;
    }

    /// <summary>Closes the holes when they are half the list, so removal costs O(1) amortised.</summary>
    public void CompactIfSparse()
    {
        if (holes * 2 >= end && holes > 0) Compact();
    }

    /// <summary>Closes every hole, keeping the order of what remains.</summary>
    public void Compact()
    {
        int write = 0;
        for (int read = 0; read < end; read++)
        {
            var item = items[read];
            if (item == null) continue;
            items[write] = item;
            default(TSlot).Set(item, write);
            write++;
        }
        Array.Clear(items, write, end - write);
        end = write;
        holes = 0;
    }
}
