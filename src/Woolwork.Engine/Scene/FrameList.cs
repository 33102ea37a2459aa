namespace Woolwork.Engine.Scene;

/// <summary>
/// The components that take one kind of per-frame call, in the order they were enabled.
/// Removal during a pass leaves a hole that is closed after the pass, so nothing allocates.
/// </summary>
internal sealed class FrameList(FrameCallbacks kind)
{
    private Component?[] items = new Component?[64];
    private int count;
    private int holes;
    private int passDepth;

    public int Count => count - holes;

    public void Add(Component c)
    {
        if (Slot(c) >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = c;
        SetSlot(c, count);
        count++;
    }

    public void Remove(Component c)
    {
        int slot = Slot(c);
        if (slot < 0) return;
        items[slot] = null;
        SetSlot(c, -1);
        holes++;
        if (passDepth == 0) Compact();
    }

    /// <summary>Calls <paramref name="call"/> on each member present when the pass began.</summary>
    public void ForEach(World world, Action<Component> call)
    {
        passDepth++;
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var c = items[i];
            if (c != null) world.Invoke(c, call);
        }
        passDepth--;
        if (passDepth == 0 && holes > 0) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var c = items[r];
            if (c == null) continue;
            items[w] = c;
            SetSlot(c, w);
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    private int Slot(Component c) => kind switch
    {
        FrameCallbacks.Update => c.UpdateSlot,
        FrameCallbacks.LateUpdate => c.LateSlot,
        _ => c.FixedSlot,
    };

    private void SetSlot(Component c, int slot)
    {
        switch (kind)
        {
            case FrameCallbacks.Update: c.UpdateSlot = slot; break;
            case FrameCallbacks.LateUpdate: c.LateSlot = slot; break;
            default: c.FixedSlot = slot; break;
        }
    }
}
