using Woolwork.Engine.Scene;
using Woolwork.Game.Data;

namespace Woolwork.Game.Screens;

/// <summary>
/// The kept objects, built before the gallery shows them: while the main menu shows, the spare
/// time of its frames builds one a piece, and each waits here, hidden, until a gallery view takes
/// it. A view whose object was not built ahead has it built when it asks, the same way.
/// </summary>
public sealed class CraftShelf : Component
{
    private static CraftShelf? instance;

    private readonly CraftRebuilder rebuilder = new(GalleryStage.StageLayer);
    private readonly Dictionary<Craft, SceneObject> ready = new(ReferenceEqualityComparer.Instance);

    // Every entry built here, waiting or taken: a taken one is not built again.
    private readonly HashSet<Craft> made = new(ReferenceEqualityComparer.Instance);

    private Transform? workbench;

    static CraftShelf() => StaticReset.Register(static () => instance = null);

    /// <summary>The scene's shelf, made on first use; it stands where the gallery's stage stands.</summary>
    public static CraftShelf Instance
    {
        get
        {
            if (IsLive(instance) && SceneObject.IsLive(instance!.SceneObject)) return instance;
            var shelf = new SceneObject(nameof(CraftShelf));
            shelf.Transform.Position = GalleryStage.StagePosition;
            return instance = shelf.AddComponent<CraftShelf>();
        }
    }

    /// <summary>Objects built ahead and not taken yet.</summary>
    public int Waiting => ready.Count;

    /// <summary>One piece of spare time's work: <see cref="BuildNext"/> on the shelf.</summary>
    public static bool StockNext() => Instance.BuildNext();

    /// <summary>
    /// Builds the first kept entry not built yet, hidden on the shelf; an object waiting for an
    /// earlier entry of the same level goes, as the entry it shows is no longer kept. False when
    /// every entry is built.
    /// </summary>
    public bool BuildNext()
    {
        foreach (var craft in SavedCrafts.Instance.Crafts)
        {
            if (made.Contains(craft)) continue;
            DropReplaced(craft.level);
            made.Add(craft);
            var built = rebuilder.Build(craft, Workbench(craft.level));
            if (built != null)
            {
                built.SetActive(false);
                built.Transform.SetParent(Transform, false);
                ready.Add(craft, built);
            }
            return true;
        }
        return false;
    }

    // Merging an object's parts rounds by where it stands, so it is built where its grid view will
    // stand (the grid's views are made in level order), and merges exactly as it would there.
    private Transform Workbench(int level)
    {
        workbench ??= new SceneObject("Workbench", parent: Transform).Transform;
        workbench.LocalPosition = GalleryStage.SpotPosition(level - 1);
        return workbench;
    }

    private void DropReplaced(int level)
    {
        foreach (var (craft, built) in ready)
        {
            if (craft.level != level) continue;
            ready.Remove(craft);
            SceneObject.Destroy(built);
            return;
        }
    }

    /// <summary>The object of <paramref name="craft"/> under <paramref name="parent"/>: the one built ahead, else built now; null when it cannot be built.</summary>
    public SceneObject? Take(Craft craft, Transform parent)
    {
        if (ready.Remove(craft, out var built))
        {
            built.Transform.SetParent(parent, false);
            built.SetActive(true);
            return built;
        }
        made.Add(craft);
        return rebuilder.Build(craft, parent);
    }
}
