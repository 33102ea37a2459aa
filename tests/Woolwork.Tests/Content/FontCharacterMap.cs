/*
 * Reads just enough of a TrueType or OpenType font for tests to ask which characters it can draw
 * and how large an outline is. Table finds a table by its tag in the font's directory, and
 * ReadCmap walks the subtables of the character map and hands each to Format4 or Format12, which
 * fill one shared dictionary. Read gives the keys of that dictionary, while GlyphSize goes on from
 * a glyph index through the location table to the glyph's header. All numbers in these tables are
 * big-endian, and nothing is cached, so each call parses the font again.
 */
using System.Buffers.Binary;

namespace Woolwork.Tests.Content;

/// <summary>
/// The characters a TrueType/OpenType font maps to glyphs, from its Unicode cmap subtables
/// (formats 4 and 12), and the bounding boxes of TrueType glyphs.
/// </summary>
internal static class FontCharacterMap
{
    /// <summary>
    /// The length test comes first, because reading the four-byte signature from a shorter array
    /// would throw.
    /// </summary>
    public static bool IsFont(byte[] font) =>
        font.Length > 12 && (BinaryPrimitives.ReadUInt32BigEndian(font) is 0x00010000u or 0x4F54544Fu); // TrueType or "OTTO"

    public static HashSet<int> Read(byte[] font) => Glyphs(font).Keys.ToHashSet();

    /// <summary>Each mapped character's glyph index.</summary>
    public static Dictionary<int, int> Glyphs(byte[] font) => ReadCmap(Table(font, 0x636D6170u)); // "cmap"

    /// <summary>The width and height of the box round a character's TrueType outline, in font units.</summary>
    public static (int Width, int Height) GlyphSize(byte[] font, int character)
    {
        // A character the font does not map ends here with KeyNotFoundException.
        int glyph = Glyphs(font)[character];
        bool longOffsets = BinaryPrimitives.ReadInt16BigEndian(Table(font, 0x68656164u)[50..]) != 0; // "head"
        var loca = Table(font, 0x6C6F6361u); // "loca"
        // The short format stores half of each byte offset in 16 bits, so a stored 500 means byte
        // 1000. The long format stores the byte offset itself in 32 bits.
        int offset = longOffsets
            ? (int)BinaryPrimitives.ReadUInt32BigEndian(loca[(glyph * 4)..])
            : BinaryPrimitives.ReadUInt16BigEndian(loca[(glyph * 2)..]) * 2;
        var header = Table(font, 0x676C7966u)[offset..]; // "glyf"
        // The first two bytes of the glyph header count its contours, so the four box edges start
        // at byte 2.
        int xMin = BinaryPrimitives.ReadInt16BigEndian(header[2..]), yMin = BinaryPrimitives.ReadInt16BigEndian(header[4..]);
        int xMax = BinaryPrimitives.ReadInt16BigEndian(header[6..]), yMax = BinaryPrimitives.ReadInt16BigEndian(header[8..]);
        return (xMax - xMin, yMax - yMin);
    }

    private static ReadOnlySpan<byte> Table(byte[] font, uint tag)
    {
        var s = font.AsSpan();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(s[4..]);
        for (var i = 0; i < tables; i++)
        {
            // Directory records follow the 12-byte header, 16 bytes each: tag, checksum, offset
            // from the start of the file, length.
            var record = s[(12 + i * 16)..];
            if (BinaryPrimitives.ReadUInt32BigEndian(record) == tag)
                return s.Slice((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }
        throw new InvalidDataException($"no table {tag:X8}");
    }

    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> cmap)
    {
        var mapped = new Dictionary<int, int>();
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        for (var i = 0; i < count; i++)
        {
            var entry = cmap[(4 + i * 8)..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(entry);
            // Platforms 0 (Unicode) and 3 (Windows) are read; other platforms may use character
            // codes that are not Unicode.
            if (platform != 0 && platform != 3) continue;
            // The subtable's offset counts from the start of the cmap table, not from the start of
            // the file.
            var sub = cmap[(int)BinaryPrimitives.ReadUInt32BigEndian(entry[4..])..];
            switch (BinaryPrimitives.ReadUInt16BigEndian(sub))
            {
                case 4: Format4(sub, mapped); break;
                case 12: Format12(sub, mapped); break;
            }
        }
        return mapped;
    }

    private static void Format4(ReadOnlySpan<byte> t, Dictionary<int, int> mapped)
    {
        // The field holds twice the segment count. The four arrays lie one after another, with two
        // padding bytes after the first: for 3 segments they start at 14, 22, 28 and 34.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(t[6..]) / 2;
        var ends = 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var offsets = deltas + segments * 2;
        for (var i = 0; i < segments; i++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(ends + i * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + i * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + i * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(t[(offsets + i * 2)..]);
            // 0xFFFF is left out because the closing segment of a format 4 table covers it as an
            // end mark, not as a character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 65536: character 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // A range offset counts bytes from its own place in the offsets array, so that
                    // place is part of the address.
                    var at = offsets + i * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(t[at..]);
                    // Glyph 0 means "no glyph" and must stay 0; adding the delta would turn a
                    // missing character into a mapped one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) mapped[c] = glyph;
            }
        }
    }

    private static void Format12(ReadOnlySpan<byte> t, Dictionary<int, int> mapped)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        for (var i = 0; i < groups; i++)
        {
            // Groups start at byte 16 and take 12 bytes: first character, last character, glyph of
            // the first. With first character 0x4E00 and glyph 100, character 0x4E02 gets glyph
            // 102.
            var g = t[(16 + i * 12)..];
            var start = BinaryPrimitives.ReadUInt32BigEndian(g);
            var end = BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(g[8..]);
            for (var c = start; c <= end; c++)
                if (glyph + (c - start) != 0) mapped[(int)c] = (int)(glyph + (c - start));
        }
    }
}
