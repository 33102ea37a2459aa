using System.Text.Json;
using System.Text.RegularExpressions;
using Woolwork.Game.Data;

namespace Woolwork.LevelAuthoring;

/// <summary>Writes a table as the game reads it, with number lists and vectors kept on one line for reading.</summary>
internal static partial class TableWriter
{
    public static void Write<T>(string file, T table)
    {
        string json = JsonSerializer.Serialize(table, JsonFormat.Tables);
        json = NumberList().Replace(json, m => "[" + Spaces().Replace(m.Groups[1].Value, " ").Trim() + "]");
        json = Vector().Replace(json, m => "{ " + Spaces().Replace(m.Groups[1].Value, " ").Trim() + " }");
        File.WriteAllText(file, json.ReplaceLineEndings("\n") + "\n");
    }

    [GeneratedRegex(@"\[((?:\s*-?[0-9][0-9.eE+-]*\s*,)*\s*-?[0-9][0-9.eE+-]*\s*)\]")]
    private static partial Regex NumberList();

    [GeneratedRegex(@"\{(\s*""x"": [^{}]*?)\}")]
    private static partial Regex Vector();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
