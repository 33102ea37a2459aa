namespace Woolwork.Engine.Physics;

/// <summary>
/// The pairs touching in this step and the last, so only the beginning and the end of a contact
/// are reported. Reuses its lists and sets, so a steady step allocates nothing.
/// </summary>
internal sealed class ContactTracker
{
    internal readonly record struct Pair(Collider A, Collider B, long Key);

    private List<Pair> previous = new();
    private List<Pair> current = new();
    private HashSet<long> previousKeys = new();
    private HashSet<long> currentKeys = new();

    public List<Pair> Began { get; } = new();
    public List<Pair> Ended { get; } = new();
    public int Count => current.Count;

    public void BeginStep()
    {
        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        current.Clear();
        currentKeys.Clear();
        Began.Clear();
        Ended.Clear();
    }

    public void Touching(Collider a, Collider b)
    {
        long key = KeyOf(a, b);
        if (!currentKeys.Add(key)) return;
        var pair = new Pair(a, b, key);
        current.Add(pair);
        if (!previousKeys.Contains(key)) Began.Add(pair);
    }

    /// <summary>The pair's key from the colliders' present ids: the same only while neither was re-enabled.</summary>
    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public void EndStep()
    {
        foreach (var pair in previous)
            if (!currentKeys.Contains(pair.Key)) Ended.Add(pair);
    }
}
