namespace Woolwork.Engine.Scene;

/// <summary>
/// The components that take one kind of per-frame call, in the order they were enabled.
/// Removal leaves a hole; holes are closed outside a pass once they are half the list, so
/// switching many components off costs O(1) each and nothing allocates.
/// </summary>
internal sealed class FrameList<TSlot> where TSlot : struct, ISlotAccess<Component>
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

    /// <summary>
    /// Makes the <typeparamref name="TCall"/> call on each member present when the pass began; a
    /// call that throws is reported and the pass goes on with the next member.
    /// </summary>
    public void ForEach<TCall>(World world) where TCall : IFrameCall
    {
        passDepth++;
        int n = members.End;
        int i = 0;
        while (i < n)
        {
            // One protected run over many members, entered again only after a fault.
            Component? current = null;
            try
            {
                for (; i < n; i++)
                {
                    current = members[i];
                    if (current != null) TCall.Make(current);
                }
            }
            catch (Exception e)
            {
                world.ReportFault(current!, e);
                i++;
            }
        }
        passDepth--;
        if (passDepth == 0) members.CompactIfSparse();
    }
}
