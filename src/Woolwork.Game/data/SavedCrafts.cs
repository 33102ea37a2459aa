using System.Text;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Storage;

namespace Woolwork.Game.Data;

/// <summary>
/// The player's collection of finished objects, one per level, saved under a key of its own beside
/// the player record. Read on first use; a text that cannot be read is kept aside and the
/// collection starts empty.
/// </summary>
public sealed class SavedCrafts
{
    /// <summary>The key of the collection in the key-value store.</summary>
    public const string CollectionKey = "Collection";

    private static SavedCrafts? instance;

    private readonly List<Craft> crafts;

    // False when an unreadable collection could not be copied aside: it is then never overwritten.
    private readonly bool writable;

    static SavedCrafts() => StaticReset.Register(() => instance = null);

    private SavedCrafts(List<Craft> crafts, bool writable)
    {
        this.crafts = crafts;
        this.writable = writable;
    }

    public static SavedCrafts Instance => instance ??= Load();

    /// <summary>The kept objects in level order.</summary>
    public IReadOnlyList<Craft> Crafts => crafts;

    public Craft? Find(int level) => crafts.Find(c => c.level == level);

    /// <summary>Keeps <paramref name="craft"/> when its level has no entry yet or it scores higher, and saves; true when kept.</summary>
    public bool Keep(Craft craft)
    {
        int same = crafts.FindIndex(c => c.level == craft.level);
        if (same >= 0 && !(craft.score > crafts[same].score)) return false;
        if (same >= 0) crafts[same] = craft;
        else
        {
            int at = crafts.FindIndex(c => c.level > craft.level);
            crafts.Insert(at < 0 ? crafts.Count : at, craft);
        }
        if (writable) Prefs.SetString(CollectionKey, CollectionText.Write(crafts));
        return true;
    }

    private static SavedCrafts Load()
    {
        byte[]? saved = Prefs.Store.GetBytes(CollectionKey);
        if (saved == null || saved.Length == 0) return new SavedCrafts(new List<Craft>(), writable: true);
        if (CollectionText.TryRead(Encoding.UTF8.GetString(saved), out var crafts, out string problem)) return new SavedCrafts(crafts, writable: true);
        bool keptAside = CorruptRecord.KeepAside(CollectionKey, saved, $"is unreadable ({problem})", "started an empty collection", GameClock.Now.ToUniversalTime());
        return new SavedCrafts(new List<Craft>(), keptAside);
    }
}
