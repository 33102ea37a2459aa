/*
 * Walks a font's bytes from the outside in and reports the first fault as a part and a problem.
 * FindFault reads the header, has ReadDirectory fill a tag-to-table map, then checks metrics,
 * character map and, for fonts with a glyf table, glyph locations. The order matters: each step
 * reads at offsets that an earlier step has shown to lie inside the file, so moving a check
 * forward can turn a reported fault into an out-of-range exception. No state is kept between
 * calls.
 */
using System.Buffers.Binary;

namespace Woolwork.Engine.Content;

/// <summary>
/// Checks the structure of a TrueType or OpenType file before a native font loader is given it:
/// native loaders trust every offset in the file, so a truncated or damaged font would make them
/// read past its end. Checked: the table directory, the tables every font needs and their fixed
/// fields, the character map's subtables, and the glyph locations, each inside the file.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint CompactOutlines = 0x4F54544F; // "OTTO"
    private const uint Collection = 0x74746366; // "ttcf"
    private const int GlyphHeaderSize = 10;

    private readonly record struct Table(string Tag, int Offset, int Length);

    /// <summary>The first fault found in <paramref name="font"/>, or null when its structure is sound.</summary>
    public static FontFault? FindFault(ReadOnlySpan<byte> font)
    {
        // Twelve bytes cover the version at 0 and the table count at 4, which are read before any
        // other length check.
        if (font.Length < 12) return new("header", $"{font.Length} bytes; a font starts with a 12-byte header");
        bool glyphOutlines;
        switch (BinaryPrimitives.ReadUInt32BigEndian(font))
        {
            case TrueTypeVersion or AppleTrueType: glyphOutlines = true; break;
            case CompactOutlines: glyphOutlines = false; break;
            case Collection: return new("header", "a font collection; give one font as a .ttf or .otf file");
            default: return new("header", "not a TrueType or OpenType font");
        }
        var tables = new Dictionary<string, Table>(StringComparer.Ordinal);
        if (ReadDirectory(font, tables) is { } directoryFault) return directoryFault;
        // The outline kind decides the list: glyf outlines also need loca to find them, while
        // compact outlines sit in a single 'CFF ' table, whose tag is padded with a space to four
        // characters.
        string[] required = glyphOutlines ? ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"] : ["cmap", "head", "hhea", "hmtx", "maxp", "CFF "];
        foreach (var tag in required)
            if (!tables.ContainsKey(tag)) return new(TablePart(tag), "missing; every font of this kind needs it");
        // These minimum sizes cover the fixed-position reads that follow: head at 50, hhea at 34,
        // maxp at 4 and cmap at 2.
        if ((ShortOf(tables["head"], 54) ?? ShortOf(tables["hhea"], 36) ?? ShortOf(tables["maxp"], 6) ?? ShortOf(tables["cmap"], 4)) is { } shortFault)
            return shortFault;
        int glyphCount = U16(font, tables["maxp"].Offset + 4);
        if (glyphCount == 0) return new(TablePart("maxp"), "the font has no glyphs");
        // Each ?? runs the next check only when the one before it found nothing.
        return CheckMetrics(font, tables["hhea"], tables["hmtx"], glyphCount)
               ?? CheckCharacterMap(font, tables["cmap"])
               ?? (glyphOutlines ? CheckGlyphLocations(font, tables["head"], tables["loca"], tables["glyf"], glyphCount) : null);
    }

    private static FontFault? ReadDirectory(ReadOnlySpan<byte> font, Dictionary<string, Table> tables)
    {
        int count = U16(font, 4);
        // A 12-byte header is followed by 16 bytes per table, so 10 tables end at byte 172.
        long end = 12 + 16L * count;
        if (count == 0) return new("table directory", "no tables");
        if (end > font.Length) return new("table directory", $"{count} tables need {end} bytes; the file has {font.Length}");
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            string tag = Tag(font.Slice(record, 4));
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 12)..]);
            // The sum is taken as long, since 0xFFFFFFFF + 2 would wrap to 1 in uint and pass.
            // Once it fits the file, both values also fit the int casts below.
            if ((long)offset + length > font.Length)
                return new(TablePart(tag), $"bytes {offset} to {(long)offset + length} run past the end of the file ({font.Length} bytes)");
            // When a tag occurs twice the first record is kept, though the later one has still had
            // its range checked.
            tables.TryAdd(tag, new Table(tag, (int)offset, (int)length));
        }
        return null;
    }

    private static FontFault? CheckMetrics(ReadOnlySpan<byte> font, Table hhea, Table hmtx, int glyphCount)
    {
        int metrics = U16(font, hhea.Offset + 34);
        if (metrics == 0 || metrics > glyphCount)
            return new(TablePart("hhea"), $"{metrics} horizontal metrics for {glyphCount} glyphs; needs 1 to {glyphCount}");
        // The first glyphs have 4-byte entries and the rest only 2 bytes: 100 glyphs with 40
        // metrics need 160 + 120 = 280 bytes.
        long needed = 4L * metrics + 2L * (glyphCount - metrics);
        return hmtx.Length < needed ? new(TablePart("hmtx"), $"{hmtx.Length} bytes; {glyphCount} glyphs need {needed}") : null;
    }

    private static FontFault? CheckCharacterMap(ReadOnlySpan<byte> font, Table cmap)
    {
        // Subtable offsets count from the start of cmap, so the checks work on this slice and not
        // on the whole file.
        var map = font.Slice(cmap.Offset, cmap.Length);
        int count = U16(map, 2);
        if (4 + 8L * count > map.Length) return new(TablePart("cmap"), $"{count} subtables do not fit in its {map.Length} bytes");
        bool unicode = false;
        for (int i = 0; i < count; i++)
        {
            int record = 4 + 8 * i;
            int platform = U16(map, record), encoding = U16(map, record + 2);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(map[(record + 4)..]);
            if (CheckSubtable(map, offset) is { } problem) return new(TablePart("cmap"), $"subtable {i}: {problem}");
            // Platform 0 counts with any encoding, platform 3 only with 1 or 10. A fault in a
            // subtable of another kind still rejects the font.
            unicode |= platform == 0 || (platform == 3 && encoding is 1 or 10);
        }
        return unicode ? null : new(TablePart("cmap"), "no Unicode subtable; no character can be found");
    }

    /// <summary>Whether one character-map subtable, with the arrays its header counts, lies inside the table.</summary>
    private static string? CheckSubtable(ReadOnlySpan<byte> map, uint offset)
    {
        // Eight bytes are enough to reach the length field in each layout below, the furthest
        // being bytes 4 to 7.
        if (offset + 8L > map.Length) return $"its header at byte {offset} lies outside the table ({map.Length} bytes)";
        var sub = map[(int)offset..];
        int format = U16(sub, 0);
        // The length is 16 bits at byte 2 in the older formats, 32 bits at byte 4 in the wider
        // ones and 32 bits at byte 2 in format 14; -1 marks an unknown format.
        long length = format switch
        {
            0 or 2 or 4 or 6 => U16(sub, 2),
            8 or 10 or 12 or 13 => BinaryPrimitives.ReadUInt32BigEndian(sub[4..]),
            14 => BinaryPrimitives.ReadUInt32BigEndian(sub[2..]),
            _ => -1,
        };
        if (length < 0) return $"format {format} is not a character-map format";
        if (offset + length > map.Length) return $"bytes {offset} to {offset + length} run past the end of the table ({map.Length} bytes)";
        // In format 4 the field at byte 6 is twice the segment count, and four arrays of that many
        // bytes follow 16 fixed bytes: 3 segments store 6 and need 16 + 24 = 40. Formats 12 and 13
        // have 12 bytes per group. A length too short to hold the count yields 16, which exceeds
        // it and is reported. The remaining formats have only their stated length checked.
        long arrays = format switch
        {
            4 when length >= 14 => 16 + 4L * U16(sub, 6),
            4 => 16,
            12 or 13 when length >= 16 => 16 + 12L * BinaryPrimitives.ReadUInt32BigEndian(sub[12..]),
            12 or 13 => 16,
            _ => 0,
        };
        return arrays > length ? $"format {format} counts {arrays} bytes of entries in its {length} bytes" : null;
    }

    private static FontFault? CheckGlyphLocations(ReadOnlySpan<byte> font, Table head, Table loca, Table glyf, int glyphCount)
    {
        int format = (short)U16(font, head.Offset + 50);
        if (format is not (0 or 1)) return new(TablePart("head"), $"glyph location format {format}; only 0 (short) and 1 (long) exist");
        int entrySize = format == 0 ? 2 : 4;
        // There is one entry more than there are glyphs, the last marking where the final glyph
        // ends: 100 glyphs in the short format need 202 bytes.
        long needed = (long)entrySize * (glyphCount + 1);
        if (loca.Length < needed) return new(TablePart("loca"), $"{loca.Length} bytes; {glyphCount} glyphs need {needed}");
        var locations = font.Slice(loca.Offset, loca.Length);
        long previous = 0;
        for (int g = 0; g <= glyphCount; g++)
        {
            // Short entries hold half the byte offset, so a stored 50 means byte 100.
            long start = format == 0 ? 2L * U16(locations, 2 * g) : BinaryPrimitives.ReadUInt32BigEndian(locations[(4 * g)..]);
            if (start > glyf.Length) return new($"glyph {g}", $"starts at byte {start}, past the end of the glyf table ({glyf.Length} bytes)");
            if (start < previous) return new($"glyph {g}", $"starts at byte {start}, before glyph {g - 1} (at byte {previous})");
            // Equal neighbouring offsets mean a glyph without an outline, such as a space, and
            // pass; a gap of 1 to 9 bytes cannot hold the header. The first entry has no glyph
            // before it to measure.
            if (g > 0 && start - previous is > 0 and < GlyphHeaderSize)
                return new($"glyph {g - 1}", $"{start - previous} bytes; a glyph's header alone is {GlyphHeaderSize}");
            previous = start;
        }
        return null;
    }

    private static FontFault? ShortOf(Table table, int size) =>
        table.Length < size ? new(TablePart(table.Tag), $"{table.Length} bytes; its fixed fields need {size}") : null;

    /// <summary>
    /// Font numbers are big-endian. Callers check the range first, as a read past the span throws
    /// instead of returning a fault.
    /// </summary>
    private static int U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]);

    private static string TablePart(string tag) => $"table '{tag}'";

    /// <summary>A table tag as text; a damaged one (not printable ASCII) in hexadecimal.</summary>
    private static string Tag(ReadOnlySpan<byte> tag)
    {
        // Bytes 00 01 41 42 become "0x00014142", which keeps control characters out of the fault
        // text.
        foreach (byte b in tag)
            if (b is < 0x20 or > 0x7E) return "0x" + Convert.ToHexString(tag);
        return System.Text.Encoding.ASCII.GetString(tag);
    }
}
