/*
 * Feeds FontFileCheck.FindFault damaged copies of the shipped font and checks that the fault it
 * reports holds the expected words. Damaged builds the cases, mostly through Edited, which clones
 * the font and overwrites a few bytes. RecordOf, TableOf, LengthOf and SetLocation find the place
 * to overwrite by reading the font's own directory, so the cases do not depend on fixed table
 * positions. The last test shows the undamaged bytes pass and reach the loaded Font unchanged.
 */
using System.Buffers.Binary;
using System.Text;
using Woolwork.Engine.Content;

namespace Woolwork.Tests.Content;

/// <summary>A font file is checked before any native loader sees it: damaged copies of the shipped font are each refused with the part at fault.</summary>
[Collection(nameof(FontFileCheckTests))] // Reads files only: a lane of its own.
public class FontFileCheckTests
{
    /// <summary>
    /// Shared by all cases, so edits must go through Edited, which works on a clone.
    /// </summary>
    private static readonly byte[] Shipped = File.ReadAllBytes(AssetFolder.File("Fonts/WoolworkIMPACT-Display.ttf"));

    /// <summary>Where the directory record of <paramref name="tag"/> starts.</summary>
    private static int RecordOf(byte[] font, string tag)
    {
        // The table count is at byte 4 and the 16-byte records start at byte 12. In a record the
        // tag comes first, the table's offset is at +8 and its length at +12.
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
            if (Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag) return 12 + 16 * i;
        throw new InvalidDataException("no table " + tag);
    }

    private static int TableOf(byte[] font, string tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(RecordOf(font, tag) + 8));

    private static int TableCount => BinaryPrimitives.ReadUInt16BigEndian(Shipped.AsSpan(4));

    private static int LengthOf(byte[] font, string tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(RecordOf(font, tag) + 12));

    /// <summary>Moves where glyph <paramref name="glyph"/> starts, in the font's own location format.</summary>
    private static void SetLocation(byte[] font, int glyph, int start)
    {
        var locations = font.AsSpan(TableOf(font, "loca"));
        // The format field is at byte 50 of the head table. Format 1 stores four-byte offsets;
        // otherwise half the offset is stored in two bytes, so start must be even to survive the
        // halving.
        if (BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(TableOf(font, "head") + 50)) == 1)
            BinaryPrimitives.WriteUInt32BigEndian(locations[(4 * glyph)..], (uint)start);
        else
            BinaryPrimitives.WriteUInt16BigEndian(locations[(2 * glyph)..], (ushort)(start / 2));
    }

    private static byte[] Edited(Action<byte[]> edit)
    {
        var copy = (byte[])Shipped.Clone();
        edit(copy);
        return copy;
    }

    /// <summary>
    /// Each row gives a name for the damage, the bytes, and words the fault must contain. Numbers
    /// in the expected words are worked out from the shipped font where they depend on it. The cut
    /// at 100 bytes falls inside the directory only if the font has at least 6 tables, since 12 +
    /// 16 * 6 = 108. Changing "cmap" to "cmaq" renames the record and leaves the table's bytes
    /// alone. The location of glyph 5 is set 2 bytes past the table, an even step that both
    /// location formats can hold. 0x00FFFFFF is the 16777215 in the last row.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged => new()
    {
        { "cut at 3,000 bytes", Shipped[..3000], "run past the end of the file (3000 bytes)" },
        { "cut inside the table directory", Shipped[..100], $"table directory: {TableCount} tables need {12 + 16 * TableCount} bytes; the file has 100" },
        { "cut inside the header", Shipped[..8], "header: 8 bytes" },
        { "a font collection", Edited(f => "ttcf"u8.CopyTo(f)), "header: a font collection" },
        { "no font at all", Encoding.ASCII.GetBytes("<html>not a font, just a page saved by mistake</html>"), "header: not a TrueType or OpenType font" },
        { "no character map", Edited(f => "cmaq"u8.CopyTo(f.AsSpan(RecordOf(f, "cmap")))), "table 'cmap': missing" },
        { "a table longer than the file", Edited(f => BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(RecordOf(f, "glyf") + 12), 0x7FFFFFFF)), $"table 'glyf': bytes {TableOf(Shipped, "glyf")} to " },
        { "a glyph past the glyph table", Edited(f => SetLocation(f, 5, LengthOf(f, "glyf") + 2)), $"glyph 5: starts at byte {LengthOf(Shipped, "glyf") + 2}, past the end of the glyf table" },
        { "glyph locations that run backwards", Edited(f => SetLocation(f, 4, 0)), "glyph 4: starts at byte 0, before glyph 3" },
        { "an unknown glyph location format", Edited(f => BinaryPrimitives.WriteUInt16BigEndian(f.AsSpan(TableOf(f, "head") + 50), 7)), "table 'head': glyph location format 7" },
        { "more glyphs than locations", Edited(f => BinaryPrimitives.WriteUInt16BigEndian(f.AsSpan(TableOf(f, "maxp") + 4), 60000)), "60000 glyphs need" },
        { "no horizontal metrics", Edited(f => BinaryPrimitives.WriteUInt16BigEndian(f.AsSpan(TableOf(f, "hhea") + 34), 0)), "table 'hhea': 0 horizontal metrics" },
        { "a character map subtable outside its table", Edited(f => BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(TableOf(f, "cmap") + 8), 0x00FFFFFF)), "table 'cmap': subtable 0: its header at byte 16777215 lies outside the table" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_font_is_refused_naming_the_part_at_fault(string damage, byte[] font, string expected)
    {
        // FindFault returns null for a font without fault, so the null test runs first and names
        // the damage that slipped through.
        var fault = FontFileCheck.FindFault(font);
        Assert.True(fault != null, damage + " passed the check");
        Assert.Contains(expected, fault.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_font_passes_and_loads_with_its_checked_bytes()
    {
        Assert.Null(FontFileCheck.FindFault(Shipped));
        var font = new ResourceStore([AssetFolder.Root]).Load<Font>("Fonts/WoolworkIMPACT-Display");
        // A font that fails to load gives null here, which differs from the shipped bytes and
        // fails the test too.
        Assert.Equal(Shipped, font?.Data);
    }
}
