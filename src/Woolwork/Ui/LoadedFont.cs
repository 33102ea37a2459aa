using Raylib_cs;

namespace Woolwork.Desktop.Ui;

/// <summary>A font rasterised at one pixel size, with a quick codepoint-to-glyph lookup.</summary>
internal sealed unsafe class LoadedFont : IGlyphMetrics, IDisposable
{
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly bool owned;

    public LoadedFont(Raylib_cs.Font font, bool owned)
    {
        Native = font;
        this.owned = owned;
        for (int i = 0; i < font.GlyphCount; i++) glyphIndex.TryAdd(font.Glyphs[i].Value, i);
    }

    public Raylib_cs.Font Native { get; }

    /// <summary>Pixel height the glyphs were rasterised at.</summary>
    public int BaseSize => Native.BaseSize;

    /// <summary>The glyph slot of a codepoint; a missing one falls back to "?" or the first glyph.</summary>
    public int IndexOf(int codepoint) =>
        glyphIndex.TryGetValue(codepoint, out int i) ? i : glyphIndex.TryGetValue('?', out i) ? i : 0;

    /// <summary>How far the pen moves after a glyph, in pixels at <see cref="BaseSize"/>.</summary>
    public float Advance(int index)
    {
        var g = Native.Glyphs[index];
        return g.AdvanceX != 0 ? g.AdvanceX : Native.Recs[index].Width;
    }

    public float AdvanceOf(int codepoint) => Advance(IndexOf(codepoint));

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Native);
    }
}
