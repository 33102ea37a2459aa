namespace Woolwork.Engine.Scene;

/// <summary>A scene object's place in the world's list of objects.</summary>
internal readonly struct WorldSlot : ISlotAccess<SceneObject>
{
    public int Get(SceneObject item) => item.WorldSlot;
    public void Set(SceneObject item, int slot) => item.WorldSlot = slot;
}

/// <summary>A scene object's place in the list of objects that share its name.</summary>
internal readonly struct NameSlot : ISlotAccess<SceneObject>
{
    public int Get(SceneObject item) => item.NameSlot;
    public void Set(SceneObject item, int slot) => item.NameSlot = slot;
}
