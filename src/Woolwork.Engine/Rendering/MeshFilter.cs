using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Rendering;

/// <summary>
/// Holds the mesh its object draws. <see cref="SharedMesh"/> may be shared with other objects;
/// <see cref="Mesh"/> gives this object its own copy on first use, so changing it touches no one else.
/// </summary>
public sealed class MeshFilter : Component
{
    private Mesh? mesh;
    private bool owned;

    public Mesh? SharedMesh
    {
        get => mesh;
        set
        {
            mesh = value;
            owned = false;
        }
    }

    /// <summary>This object's own mesh: a copy of the shared one, made once, or a new empty mesh.</summary>
    public Mesh Mesh
    {
        get
        {
            if (!owned)
            {
                mesh = mesh == null ? new Mesh(Name) : new Mesh(mesh);
                owned = true;
            }
            return mesh!;
        }
        set
        {
            mesh = value;
            owned = true;
        }
    }
}
