using System.Text.Json;
using Woolwork.Engine.Content;

namespace Woolwork.Game.Data;

/// <summary>Reads one configuration table from the resource store: a JSON object whose member "array" holds the records.</summary>
public static class TableFile
{
    public const string TranslationPath = "Configs/Translation";
    public const string LevelPath = "Configs/Level";
    public const string ColorPath = "Configs/Color";
    public const string DecorationPath = "Configs/Decoration";

    /// <summary>The file name used in messages about the table at a resource path.</summary>
    public static string FileName(string path) => path + ".json";

    /// <summary>The table at <paramref name="path"/>; throws <see cref="ContentError"/> when it is missing or malformed.</summary>
    public static TTable Read<TTable, TRecord>(ResourceStore store, string path, Func<TTable, TRecord[]?> records)
        where TTable : class
        where TRecord : class
    {
        string file = FileName(path);
        var asset = store.Load<TextAsset>(path) ?? throw new ContentError(file, "missing or unreadable (every table is required)");
        TTable? table;
        try
        {
            table = JsonSerializer.Deserialize<TTable>(asset.Text, JsonFormat.Tables);
        }
        catch (JsonException e)
        {
            throw new ContentError(file, "does not parse: " + OneLine(e.Message));
        }
        if (table == null) throw new ContentError(file, "does not parse: the text is null, not a table object");
        var array = records(table) ?? throw new ContentError(file, "does not parse: \"array\" is null, not a list of records");
        int hole = Array.IndexOf(array, null);
        if (hole >= 0) throw new ContentError(file, $"does not parse: record {hole} of \"array\" is null");
        return table;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
