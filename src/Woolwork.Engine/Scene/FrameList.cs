namespace Woolwork.Engine.Scene;

/// <summary>
/// The components that take one kind of per-frame call, in the order they were enabled.
/// Removal leaves a hole; holes are closed outside a pass once they are half the list, so
/// switching many components off costs O(1) each and nothing allocates.
/// </summary>
internal sealed class FrameList<TSlot> where TSlot : ISlotAccess<Component>
{
    private readonly SlotList<Component, TSlot> members = new();
    private int passDepth;

    public int Count => members.Count;

    public void Add(Component c) => members.Add(c);

    public void Remove(Component c)
    {
        // Indices must hold still while a pass walks them.
        if (members.Remove(c) && passDepth == 0) members.CompactIfSparse();
    }

    /// <summary>Calls <paramref name="call"/> on each member present when the pass began.</summary>
    public void ForEach(World world, Action<Component> call)
    {
        passDepth++;
        int n = members.End;
        for (int i = 0; i < n; i++)
        {
            var c = members[i];
            if (c != null) world.Invoke(c, call);
        }
        passDepth--;
        if (passDepth == 0) members.CompactIfSparse();
    }
}
