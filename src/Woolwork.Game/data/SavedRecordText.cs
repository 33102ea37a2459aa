/*
 * Turns the saved root into JSON with the serializer but reads it back by hand, because the
 * serializer would give up the whole text over one field of the wrong type. Read first tests the
 * bytes as a whole, and a failure there ends in a result with only Unreadable set. After that
 * ReadRecord fills each record by reflection, with TryReadValue judging the single values. Both
 * records add the names of their rejected fields to one shared list.
 */
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Woolwork.Game.Data;

/// <summary>
/// The saved record as text. Reading goes field by field: a field that is missing or null keeps
/// its default, a field that is not of its type takes its default and is named, keys the record
/// does not have are ignored. Only a text that is not a JSON object gives nothing back.
/// </summary>
public static class SavedRecordText
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public static string Write(JsonData root) => JsonSerializer.Serialize(root, JsonFormat.Record);

    public static SavedRecordReading Read(string text) => Read(Encoding.UTF8.GetBytes(text));

    public static SavedRecordReading Read(byte[] bytes)
    {
        var text = bytes.AsMemory();
        // The parser does not accept a byte order mark in the bytes it is given, so a leading one
        // is sliced off.
        if (text.Span.StartsWith(ByteOrderMark)) text = text[ByteOrderMark.Length..];
        // Tested before parsing, because malformed bytes inside a string can pass the parser and
        // fail only when the string is fetched, outside the catch below.
        if (!Utf8.IsValid(text.Span)) return new SavedRecordReading { Unreadable = "the file is not UTF-8 text" };
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            // Parser messages may span lines; this one ends up in a log line.
            return new SavedRecordReading { Unreadable = e.Message.ReplaceLineEndings(" ") };
        }
        // The elements are valid only while the document is open, so the records are filled inside
        // this block and keep plain values.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return new SavedRecordReading { Unreadable = $"the text is {Describe(root.ValueKind)}, not a record" };
            var reset = new List<string>();
            return new SavedRecordReading
            {
                Player = ReadRecord<Player>(root, nameof(JsonData.PlayerData), reset),
                SignData = ReadRecord<SignData>(root, nameof(JsonData.signData), reset),
                ResetFields = reset,
            };
        }
    }

    /// <summary>The record under <paramref name="name"/>; a member that is not an object resets the whole record.</summary>
    private static T ReadRecord<T>(JsonElement root, string name, List<string> reset) where T : class, new()
    {
        var record = new T();
        // Missing and null both leave the defaults without being listed as reset.
        if (!root.TryGetProperty(name, out var members) || members.ValueKind == JsonValueKind.Null) return record;
        if (members.ValueKind != JsonValueKind.Object)
        {
            reset.Add(name);
            return record;
        }
        // A new public field on a record is picked up here by itself, as long as its type is one
        // TryReadValue knows.
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Must be the name the serializer writes: refreshDate is stored as "refreshData", and
            // a reset is reported as "PlayerData.refreshData".
            string stored = field.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? field.Name;
            if (!members.TryGetProperty(stored, out var value) || value.ValueKind == JsonValueKind.Null) continue;
            if (TryReadValue(value, field.FieldType, out object? read)) field.SetValue(record, read);
            else reset.Add(name + "." + stored);
        }
        return record;
    }

    private static bool TryReadValue(JsonElement value, Type type, out object? read)
    {
        read = null;
        if (type == typeof(string))
        {
            if (value.ValueKind == JsonValueKind.String) read = value.GetString();
        }
        else if (type == typeof(int))
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. It
            // returns false for 1.5 or 3000000000, so such a field is reset and not rounded or
            // cut.
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)) read = number;
        }
        else if (type == typeof(bool))
        {
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) read = value.GetBoolean();
        }
        else
        {
            // Depends on the record's declaration and not on the saved value, so it is thrown and
            // not treated as a reset.
            throw new NotSupportedException($"A saved field of type {type.Name} has no reader.");
        }
        // Null can stand for failure because JSON null was filtered out by the caller, and a boxed
        // 0 or false is not null.
        return read != null;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
