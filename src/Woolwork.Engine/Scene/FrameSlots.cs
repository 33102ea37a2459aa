namespace Woolwork.Engine.Scene;

/// <summary>A component's place in the list of per-frame update calls.</summary>
internal readonly struct UpdateSlot : ISlotAccess<Component>
{
    public static int Get(Component item) => item.UpdateSlot;
    public static void Set(Component item, int slot) => item.UpdateSlot = slot;
}

/// <summary>A component's place in the list of late calls.</summary>
internal readonly struct LateSlot : ISlotAccess<Component>
{
    public static int Get(Component item) => item.LateSlot;
    public static void Set(Component item, int slot) => item.LateSlot = slot;
}

/// <summary>A component's place in the list of fixed-step calls.</summary>
internal readonly struct FixedSlot : ISlotAccess<Component>
{
    public static int Get(Component item) => item.FixedSlot;
    public static void Set(Component item, int slot) => item.FixedSlot = slot;
}
