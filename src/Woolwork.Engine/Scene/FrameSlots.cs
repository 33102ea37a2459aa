namespace Woolwork.Engine.Scene;

/// <summary>A component's place in the list of per-frame update calls.</summary>
internal readonly struct UpdateSlot : ISlotAccess<Component>
{
    public int Get(Component item) => item.UpdateSlot;
    public void Set(Component item, int slot) => item.UpdateSlot = slot;
}

/// <summary>A component's place in the list of late calls.</summary>
internal readonly struct LateSlot : ISlotAccess<Component>
{
    public int Get(Component item) => item.LateSlot;
    public void Set(Component item, int slot) => item.LateSlot = slot;
}

/// <summary>A component's place in the list of fixed-step calls.</summary>
internal readonly struct FixedSlot : ISlotAccess<Component>
{
    public int Get(Component item) => item.FixedSlot;
    public void Set(Component item, int slot) => item.FixedSlot = slot;
}
