using System.Globalization;
using System.Text.Json;
using Woolwork.Engine.Storage;
using Woolwork.Game.Data;
using Woolwork.Tests.Content;

namespace Woolwork.Tests.Window;

/// <summary>A data folder whose collection holds the first levels made to their targets, and a replay that opens the gallery.</summary>
internal static class GallerySetup
{
    /// <summary>The main menu's collection button at 540x960, in screen points (origin bottom-left).</summary>
    private const float ButtonX = 482f, ButtonY = 818f;

    /// <summary>Seeds the data folder <paramref name="data"/>; returns the replay's arguments.</summary>
    public static string[] FirstLevelsKept(string data)
    {
        using var levels = JsonDocument.Parse(File.ReadAllText(AssetFolder.File("Configs/Level.json")));
        var crafts = levels.RootElement.GetProperty("array").EnumerateArray().Take(4).Select((level, i) => Made(level, i + 1));
        new KeyValueStore(data).SetString(SavedCrafts.CollectionKey, CollectionText.Write(crafts));
        var replay = Path.Combine(data, "open-gallery.jsonl");
        var c = CultureInfo.InvariantCulture;
        File.WriteAllLines(replay,
        [
            string.Create(c, $$"""{"t":1,"type":"down","x":{{ButtonX}},"y":{{ButtonY}}}"""),
            string.Create(c, $$"""{"t":1.1,"type":"up","x":{{ButtonX}},"y":{{ButtonY}}}"""),
        ]);
        return ["--replay", replay];
    }

    private static Craft Made(JsonElement level, int number)
    {
        static List<int> Ints(JsonElement e, string name) => e.GetProperty(name).EnumerateArray().Select(v => v.GetInt32()).ToList();
        static List<float> Floats(JsonElement e, string name) => e.GetProperty(name).EnumerateArray().Select(v => v.GetSingle()).ToList();
        var kinds = Ints(level, "BodyId");
        var xs = Floats(level, "BodyX");
        var ys = Floats(level, "BodyY");
        return new Craft
        {
            level = number,
            score = 100f - number,
            stars = 3,
            tracks = Ints(level, "Tracks"),
            colors = Ints(level, "Colors"),
            decorations = kinds.Select((id, place) => new CraftDecoration { id = id, place = place, x = xs[place], y = ys[place] }).ToList(),
            date = "2025-11-02T16:40:09",
        };
    }
}
