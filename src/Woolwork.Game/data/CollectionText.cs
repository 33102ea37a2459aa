using System.Text.Json;

namespace Woolwork.Game.Data;

/// <summary>
/// The collection as text: {"crafts":[...]}, one entry per level in level order. Reading keeps the
/// defaults of missing members, drops entries that are not objects, and keeps the best score of a
/// level listed twice; anything that is not an object of that shape is refused with a one-line reason.
/// </summary>
public static class CollectionText
{
    internal sealed class Root
    {
        public List<Craft?>? crafts;
    }

    public static string Write(IEnumerable<Craft> crafts) => CollectionWriter.Write(InLevelOrder(crafts));

    /// <summary>The crafts sorted by level, crafts of one level kept in the order given.</summary>
    private static List<Craft> InLevelOrder(IEnumerable<Craft> crafts)
    {
        var sorted = new List<Craft>();
        foreach (var craft in crafts)
        {
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].level > craft.level) at--;
            sorted.Insert(at, craft);
        }
        return sorted;
    }

    public static bool TryRead(string text, out List<Craft> crafts, out string problem)
    {
        crafts = new List<Craft>();
        Root? root;
        try
        {
            root = JsonSerializer.Deserialize<Root>(text, JsonFormat.Record);
        }
        catch (JsonException e)
        {
            problem = e.Message.ReplaceLineEndings(" ");
            return false;
        }
        if (root?.crafts == null)
        {
            problem = "it holds no \"crafts\" list";
            return false;
        }
        foreach (var craft in root.crafts)
        {
            if (craft == null) continue;
            Mend(craft);
            int same = crafts.FindIndex(c => c.level == craft.level);
            if (same < 0) crafts.Add(craft);
            else if (craft.score > crafts[same].score) crafts[same] = craft;
        }
        crafts.Sort((a, b) => a.level.CompareTo(b.level));
        problem = "";
        return true;
    }

    /// <summary>Lists given as null read as empty.</summary>
    private static void Mend(Craft craft)
    {
        craft.tracks ??= new List<int>();
        craft.colors ??= new List<int>();
        craft.decorations ??= new List<CraftDecoration>();
        craft.decorations.RemoveAll(d => d == null);
        craft.date ??= "";
    }
}
