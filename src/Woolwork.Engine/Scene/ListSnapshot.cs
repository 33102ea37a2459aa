using System.Buffers;

namespace Woolwork.Engine.Scene;

/// <summary>
/// The items a list held when a round of calls began, for calls that may change the list. The copy
/// lives in an array borrowed from the shared pool, so switching a big subtree on or off, or a
/// pointer event each frame of a drag, makes no garbage; dispose it to give the array back.
/// </summary>
internal readonly struct ListSnapshot<T> : IDisposable where T : class
{
    private readonly T[] items;

    public ListSnapshot(IReadOnlyList<T> list)
    {
        Count = list.Count;
        items = ArrayPool<T>.Shared.Rent(Count);
        for (int i = 0; i < Count; i++) items[i] = list[i];
    }

    public int Count { get; }

    public T this[int index] => items[index];

    public void Dispose()
    {
        // Cleared so the pool keeps no scene object alive.
        Array.Clear(items, 0, Count);
        ArrayPool<T>.Shared.Return(items);
    }
}
