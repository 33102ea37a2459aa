using System.Numerics;
using Frame;
using Woolwork.Engine.Content;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Physics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Game.Play;

namespace Woolwork.Game.Scene.LevelPlay;

/// <summary>
/// Resources of level play made at run time: the vertex handle, a decoration of every kind, the
/// star shown when a decoration snaps, and the wool materials.
/// </summary>
public static class LevelPlayPrefabs
{
    public const string StarPicture = "Texture/UI/Particle/sparkle";

    /// <summary>
    /// A decoration's look and pick volume stand this much nearer the camera than its origin, in
    /// front of the widest ring (3.4): a snapped decoration's origin is inside the wool (z 0), yet
    /// it shows, and a press picks it before the rings' paint volumes.
    /// </summary>
    public const float LookForward = 3.6f;

    public const float PickRadius = 0.6f;

    /// <summary>Decorations are drawn this much larger than their authored parts, so they read well on a phone.</summary>
    public const float LookScale = 1.3f;

    public static void Register(ResourceStore store)
    {
        FieldMaterials.Register(store);
        store.RegisterPrefab(ModelMeshEditor.HandlePath, Handle);
        store.RegisterPrefab(Constant.Prefab_Star, Star);
        foreach (string kind in DecorationLooks.Names)
            store.RegisterPrefab(Constant.Prefab_Decoration + kind, () => Decoration(kind));
    }

    /// <summary>A handle has no look: it only carries its vertices.</summary>
    private static SceneObject Handle()
    {
        var handle = new SceneObject("MeshEditorPoint");
        handle.AddComponent<MeshEditorPoint>();
        return handle;
    }

    /// <summary>A decoration: its origin is what snaps and scores; the pick volume and look are its child.</summary>
    private static SceneObject Decoration(string kind)
    {
        var root = new SceneObject(kind);
        var pick = new SceneObject("Pick", parent: root.Transform) { Tag = GameControl.DecorationTag };
        pick.Transform.LocalPosition = new Vector3(0f, 0f, -LookForward);
        pick.AddComponent<SphereCollider>().Radius = PickRadius;
        var look = new SceneObject("Look", parent: pick.Transform).Transform;
        look.LocalScale = new Vector3(LookScale);
        DecorationLooks.Build(kind, look);
        return root;
    }

    /// <summary>A burst of golden sparkles; it plays whenever the pool hands it out.</summary>
    private static SceneObject Star()
    {
        var star = new SceneObject("Star");
        var burst = star.AddComponent<ParticleEffect>();
        burst.PlayOnEnable = true;
        burst.Duration = 0.3f;
        burst.BurstCount = 18;
        burst.StartLifetime = 0.8f;
        burst.StartSpeed = 2.6f;
        burst.StartSize = 0.45f;
        burst.EndSize = 0.05f;
        burst.ConeAngle = 180f;
        burst.StartColor = new Color(1f, 0.86f, 0.3f);
        burst.TexturePath = StarPicture;
        return star;
    }
}
