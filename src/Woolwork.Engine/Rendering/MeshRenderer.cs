namespace Woolwork.Engine.Rendering;

/// <summary>
/// Draws its object's <see cref="MeshFilter"/> mesh, sub-mesh n with material slot n (the last
/// slot serves any further sub-meshes). Shared materials may be used by many renderers;
/// <see cref="Material"/> gives this renderer its own copy of slot 0 on first use.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private readonly List<Material> materials = new();
    private bool firstSlotOwned;

    public IReadOnlyList<Material> SharedMaterials => materials;

    public void SetSharedMaterials(params Material[] slots)
    {
        materials.Clear();
        materials.AddRange(slots);
        firstSlotOwned = false;
    }

    /// <summary>Slot 0 as it is, possibly shared; setting it replaces slot 0 (null removes every slot).</summary>
    public Material? SharedMaterial
    {
        get => materials.Count > 0 ? materials[0] : null;
        set
        {
            SetFirstSlot(value);
            firstSlotOwned = false;
        }
    }

    /// <summary>This renderer's own slot-0 material: a copy of the shared one, made once.</summary>
    public Material? Material
    {
        get
        {
            if (!firstSlotOwned && materials.Count > 0)
            {
                materials[0] = new Material(materials[0]);
                firstSlotOwned = true;
            }
            return SharedMaterial;
        }
        set
        {
            SetFirstSlot(value);
            firstSlotOwned = value != null;
        }
    }

    /// <summary>The material that draws <paramref name="subMesh"/>, or null when there is none.</summary>
    public Material? MaterialFor(int subMesh) =>
        materials.Count == 0 ? null : materials[Math.Min(subMesh, materials.Count - 1)];

    /// <summary>Null takes every material away, so nothing is drawn.</summary>
    private void SetFirstSlot(Material? value)
    {
        if (value == null)
        {
            materials.Clear();
            return;
        }
        if (materials.Count == 0) materials.Add(value);
        else materials[0] = value;
    }
}
