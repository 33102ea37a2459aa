using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Woolwork.Game.Data;

/// <summary>
/// Writes the collection's text by hand, byte for byte what the serializer writes with
/// <see cref="JsonFormat.Record"/>: the serializer's first run in a process compiles its list and
/// object writers, and that run fell in the frame of the first claimed level.
/// </summary>
internal static class CollectionWriter
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = JsonFormat.Record.WriteIndented,
        IndentSize = JsonFormat.Record.IndentSize,
        NewLine = JsonFormat.Record.NewLine,
        Encoder = JsonFormat.Record.Encoder,
        IndentCharacter = JsonFormat.Record.IndentCharacter,
    };

    // Kept between writes: each claim rewrites the whole collection, and fresh buffers each time
    // would be garbage enough to bring on a collection in play.
    [ThreadStatic] private static ArrayBufferWriter<byte>? buffer;
    [ThreadStatic] private static Utf8JsonWriter? kept;

    public static string Write(IReadOnlyList<Craft> crafts)
    {
        var buffer = CollectionWriter.buffer ??= new ArrayBufferWriter<byte>(16 * 1024);
        buffer.ResetWrittenCount();
        var writer = kept ??= new Utf8JsonWriter(buffer, Options);
        // A write that threw left the writer part way; it starts over either way.
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WritePropertyName("crafts");
        writer.WriteStartArray();
        for (int i = 0; i < crafts.Count; i++) WriteCraft(writer, crafts[i]);
        writer.WriteEndArray();
        writer.WriteEndObject();
        writer.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteCraft(Utf8JsonWriter writer, Craft craft)
    {
        writer.WriteStartObject();
        writer.WriteNumber("level", craft.level);
        writer.WriteNumber("score", craft.score);
        writer.WriteNumber("stars", craft.stars);
        WriteNumbers(writer, "tracks", craft.tracks);
        WriteNumbers(writer, "colors", craft.colors);
        writer.WritePropertyName("decorations");
        if (craft.decorations == null) writer.WriteNullValue();
        else
        {
            writer.WriteStartArray();
            foreach (var decoration in craft.decorations) WriteDecoration(writer, decoration);
            writer.WriteEndArray();
        }
        writer.WriteString("date", craft.date);
        writer.WriteEndObject();
    }

    private static void WriteNumbers(Utf8JsonWriter writer, string name, List<int>? numbers)
    {
        writer.WritePropertyName(name);
        if (numbers == null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartArray();
        foreach (int n in numbers) writer.WriteNumberValue(n);
        writer.WriteEndArray();
    }

    private static void WriteDecoration(Utf8JsonWriter writer, CraftDecoration? decoration)
    {
        if (decoration == null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteNumber("id", decoration.id);
        writer.WriteNumber("place", decoration.place);
        writer.WriteNumber("x", decoration.x);
        writer.WriteNumber("y", decoration.y);
        writer.WriteNumber("z", decoration.z);
        writer.WriteEndObject();
    }
}
