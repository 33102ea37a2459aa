using System.Runtime.CompilerServices;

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

    // The slot whose call is being made, and its member if that call took it out of the list:
    // what a fault is reported against.
    private int calling = -1;
    private Component? callingRemoved;

    public int Count => members.Count;

    public void Add(Component c) => members.Add(c);

    public void Remove(Component c)
    {
        if (passDepth > 0 && default(TSlot).Get(c) == calling) callingRemoved = c;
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
        int outer = calling;
        var outerRemoved = callingRemoved;
        int n = members.End;
        int i = 0;
        while (i < n)
        {
            // One protected run over many members, entered again only after a fault.
            try
            {
                i = Run<TCall>(i, n);
            }
            catch (Exception e)
            {
                i = calling;
                world.ReportFault(members[i] ?? callingRemoved!, e);
                i++;
            }
        }
        calling = outer;
        callingRemoved = outerRemoved;
        passDepth--;
        if (passDepth == 0) members.CompactIfSparse();
    }

    // Kept out of the protected region, where the loop's locals would be kept in memory.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Run<TCall>(int from, int n) where TCall : IFrameCall
    {
        for (int i = from; i < n; i++)
        {
            var current = members[i];
            if (current == null) continue;
            calling = i;
            if (TCall.InRuns && current.UpdatesInRuns)
            {
                var run = new UpdateRun(ref members.Items, ref calling, i + 1, n);
                current.OnUpdateRun(ref run);
                i = run.Resume - 1;
                continue;
            }
            TCall.Make(current);
        }
        return n;
    }
}
