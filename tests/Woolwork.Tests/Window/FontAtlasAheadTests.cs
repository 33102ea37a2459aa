/*
 * Makes the same font twice, once through PreparedAtlas (rasterise, then upload) and once through
 * Raylib's loader, and requires the two to match in metrics, glyph rectangles and texture pixels.
 * Both get the same face bytes, size and code points. The window is opened first because uploading
 * and reading back textures need a graphics context.
 */
using Raylib_cs;
using Woolwork.Desktop.Ui;
using Woolwork.Tests.Data;

namespace Woolwork.Tests.Window;

/// <summary>An atlas rasterised ahead on the processor goes on the card as the library's own font loader makes it.</summary>
public sealed unsafe class FontAtlasAheadTests
{
    private static readonly byte[] Face = File.ReadAllBytes(Path.Combine(ContentFixture.ShippedAssets, "Fonts/WoolworkIMPACT-Display.ttf"));

    /// <summary>
    /// Each case is a pixel size and the characters to add to printable ASCII; an empty string adds
    /// none.
    /// </summary>
    public static TheoryData<int, string> Cases => new()
    {
        { 18, "" },
        { 32, "" },
        { 64, "中文é" },
    };

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void An_atlas_made_ahead_is_the_font_the_loader_makes(int step, string beyondAscii)
    {
        using var run = new WindowRun(_ => { });
        var set = CodepointSet.PrintableAscii();
        // Runes are whole code points, so a character stored as a surrogate pair would be added
        // once, not as two halves.
        foreach (var rune in beyondAscii.EnumerateRunes()) set.Add(rune.Value);
        // Both fonts get this one sorted array, so glyph i stands for the same character in each
        // and can be compared by index.
        var codepoints = set.ToSortedArray();

        var ahead = PreparedAtlas.Rasterise(Face, step, codepoints)!.Upload();
        var loaded = Raylib.LoadFontFromMemory(".ttf", Face, step, codepoints, codepoints.Length);
        try
        {
            Assert.Equal((loaded.BaseSize, loaded.GlyphCount, loaded.GlyphPadding), (ahead.BaseSize, ahead.GlyphCount, ahead.GlyphPadding));
            Assert.Equal((loaded.Texture.Width, loaded.Texture.Height, loaded.Texture.Format), (ahead.Texture.Width, ahead.Texture.Height, ahead.Texture.Format));
            for (int i = 0; i < loaded.GlyphCount; i++)
            {
                var (a, b) = (ahead.Glyphs[i], loaded.Glyphs[i]);
                Assert.Equal((b.Value, b.OffsetX, b.OffsetY, b.AdvanceX), (a.Value, a.OffsetX, a.OffsetY, a.AdvanceX));
                Assert.Equal(loaded.Recs[i], ahead.Recs[i]);
            }
            Assert.Equal(Pixels(loaded.Texture), Pixels(ahead.Texture));
        }
        finally
        {
            // The finally block runs before the window is disposed, so the textures are freed
            // while their context still exists, even after a failed assertion.
            Raylib.UnloadFont(ahead);
            Raylib.UnloadFont(loaded);
        }
    }

    private static byte[] Pixels(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            int bytes = Raylib.GetPixelDataSize(image.Width, image.Height, image.Format);
            // The pixels are copied into a managed array because the image's native memory is
            // freed on the way out.
            return new ReadOnlySpan<byte>(image.Data, bytes).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
