using Raylib_cs;

namespace Woolwork.Desktop.Ui;

/// <summary>
/// A face's glyphs rasterised at one pixel size and packed into an atlas on the processor, as the
/// library's font loader packs them, waiting to go on the graphics card. None of it needs the card,
/// so a worker can make it; only <see cref="Upload"/> runs on the drawing thread.
/// </summary>
internal sealed unsafe class PreparedAtlas
{
    // The library's loader leaves this many pixels around each glyph.
    private const int GlyphPadding = 4;

    private readonly int step;
    private readonly int glyphCount;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Raylib_cs.Image atlas;

    private PreparedAtlas(int step, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas)
    {
        this.step = step;
        this.glyphCount = glyphCount;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The face in <paramref name="data"/> (checked bytes of a .ttf or .otf file) at <paramref name="step"/> pixels; null when it gives no glyphs.</summary>
    public static PreparedAtlas? Rasterise(byte[] data, int step, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, step, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, step, GlyphPadding, 0);
        // Each glyph's own picture is cut from the atlas, as the loader leaves it.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new PreparedAtlas(step, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Puts the atlas on the card: the font the library's loader would have made. The font then owns the glyphs.</summary>
    public Raylib_cs.Font Upload()
    {
        var font = new Raylib_cs.Font
        {
            BaseSize = step,
            GlyphCount = glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        atlas = default;
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Lets go of an atlas never put on the card; releasing twice, or after the upload, is harmless.</summary>
    public void Release()
    {
        if (glyphs == null) return;
        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(glyphs, glyphCount);
        Raylib.MemFree(recs);
        atlas = default;
        glyphs = null;
        recs = null;
    }
}
