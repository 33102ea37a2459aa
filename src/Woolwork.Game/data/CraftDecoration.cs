namespace Woolwork.Game.Data;

/// <summary>A decoration of a kept object: its kind (decoration table id), the place it was taken for, and where it ended relative to the body.</summary>
public sealed class CraftDecoration
{
    public int id;
    public int place;
    public float x;
    public float y;
    public float z;
}
