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
        writer.WritePropertyName("crafts"u8);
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
        writer.WriteNumber("level"u8, craft.level);
        writer.WriteNumber("score"u8, craft.score);
        writer.WriteNumber("stars"u8, craft.stars);
        WriteNumbers(writer, "tracks"u8, craft.tracks);
        WriteNumbers(writer, "colors"u8, craft.colors);
        writer.WritePropertyName("decorations"u8);
        if (craft.decorations == null) writer.WriteNullValue();
        else
        {
            writer.WriteStartArray();
            foreach (var decoration in craft.decorations) WriteDecoration(writer, decoration);
            writer.WriteEndArray();
        }
        WriteText(writer, "date"u8, craft.date);
        writer.WriteEndObject();
    }

    private static void WriteNumbers(Utf8JsonWriter writer, ReadOnlySpan<byte> name, List<int>? numbers)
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

    // Names and text go in as UTF-8: the writer's scan of UTF-16 text for what to escape is
    // compiled at its first use, and that fell in the frame of the first claimed level. Text with
    // surrogates keeps the UTF-16 road, where a lone one is escaped as the serializer escapes it.
    private static void WriteText(Utf8JsonWriter writer, ReadOnlySpan<byte> name, string? text)
    {
        if (text == null)
        {
            writer.WriteNull(name);
            return;
        }
        if (HasSurrogates(text))
        {
            writer.WriteString(name, text);
            return;
        }
        Span<byte> utf8 = text.Length <= 80 ? stackalloc byte[240] : new byte[text.Length * 3];
        int length = Encoding.UTF8.GetBytes(text, utf8);
        writer.WriteString(name, utf8[..length]);
    }

    private static bool HasSurrogates(string text)
    {
        foreach (char c in text)
            if (char.IsSurrogate(c)) return true;
        return false;
    }

    private static void WriteDecoration(Utf8JsonWriter writer, CraftDecoration? decoration)
    {
        if (decoration == null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteNumber("id"u8, decoration.id);
        writer.WriteNumber("place"u8, decoration.place);
        writer.WriteNumber("x"u8, decoration.x);
        writer.WriteNumber("y"u8, decoration.y);
        writer.WriteNumber("z"u8, decoration.z);
        writer.WriteEndObject();
    }
}
