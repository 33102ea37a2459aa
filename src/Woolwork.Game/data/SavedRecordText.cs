using System.Reflection;
using System.Text.Json;

namespace Woolwork.Game.Data;

/// <summary>
/// The saved record as text. Reading keeps the default of every key that is missing or null and
/// ignores keys the record does not have; anything that is not a JSON object of the record's
/// shape is refused with a one-line reason.
/// </summary>
public static class SavedRecordText
{
    public static string Write(JsonData root) => JsonSerializer.Serialize(root, JsonFormat.Record);

    public static bool TryRead(string text, out Player player, out SignData signData, out string problem)
    {
        player = new Player();
        signData = new SignData();
        JsonData? root;
        try
        {
            root = JsonSerializer.Deserialize<JsonData>(text, JsonFormat.Record);
        }
        catch (JsonException e)
        {
            problem = e.Message.ReplaceLineEndings(" ");
            return false;
        }
        if (root == null)
        {
            problem = "the text is null, not a record";
            return false;
        }
        player = WithDefaults(root.PlayerData);
        signData = WithDefaults(root.signData);
        problem = "";
        return true;
    }

    /// <summary>The record with every null field replaced by its default (a missing record is all defaults).</summary>
    private static T WithDefaults<T>(T? record) where T : class, new()
    {
        if (record == null) return new T();
        T defaults = new();
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.GetValue(record) == null) field.SetValue(record, field.GetValue(defaults));
        return record;
    }
}
