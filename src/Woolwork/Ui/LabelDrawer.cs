/*
 * Turns a label's text into textured glyph quads in window space. Draw keeps one TextLayout per
 * label across calls and rebuilds it only when the text, font object, size or box width differs.
 * It makes the font cover the text, fetches the atlas, lays out lines in local units, then lets a
 * matrix carry the quads to the window. Layout entries hold their labels until Sweep drops those
 * whose scene object is no longer live.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Woolwork.Desktop.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Desktop.Ui;

/// <summary>
/// Draws a label's text inside its rectangle, wrapped to its width and placed by its alignment.
/// Glyphs come from the font rasterised at the step just above the size they appear on screen,
/// and follow the label's whole transform (scale, turn, squash).
/// </summary>
internal sealed unsafe class LabelDrawer(FontCache fonts)
{
    private const float LineSpacing = 1.15f;

    private readonly Dictionary<Label, TextLayout> layouts = new();
    private readonly List<Label> gone = new();

    public void Draw(Label label, Engine.Maths.Color color, int screenHeight)
    {
        string text = label.Text;
        if (string.IsNullOrEmpty(text) || label.FontSize <= 0 || label.Rect is not { } rect) return;
        var m = label.Transform.LocalToWorldMatrix;
        float size = label.FontSize;
        int step = FontCache.StepFor(label);
        var (min, box) = rect.Rect;
        // Text may overflow its rectangle a little; only a label far off the window is left out.
        if (ScreenSpace.OffWindow(m, min, box, screenHeight, margin: box.Y + size)) return;

        if (!layouts.TryGetValue(label, out var layout)) layouts[label] = layout = new TextLayout();
        // Must run before Get: growing the character set disposes the face's loaded sizes. Get
        // then returns a new font object, which also makes other labels' layouts on that face fail
        // Matches and rebuild.
        if (!ReferenceEquals(layout.Text, text)) fonts.Require(label.Font, text);
        var font = fonts.Get(label.Font, step);
        if (!layout.Matches(text, font, size, box.X)) layout.Build(text, font, size, box.X);

        var native = font.Native;
        // Atlas pixels to local units: size 30 on a 32-pixel step gives 0.9375. The transform's
        // own scale comes in later, through the matrix.
        float scale = size / font.BaseSize;
        float lineHeight = size * LineSpacing;
        var lines = layout.Lines;
        float blockHeight = lines.Length * lineHeight;
        float top = (box.Y - blockHeight) * label.Alignment.FromTop() + (lineHeight - size) * 0.5f;
        var c = MaterialBinder.ToNative(color);

        // Local y runs up, so the rectangle's top-left is min.Y plus its height.
        var toWindow = ScreenSpace.TextSpace(m, new Vector2(min.X, min.Y + box.Y), screenHeight);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(&toWindow.M11);
        Rlgl.SetTexture(native.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        float tw = native.Texture.Width, th = native.Texture.Height, pad = native.GlyphPadding;
        for (int li = 0; li < lines.Length; li++)
        {
            var line = lines[li];
            float x = (box.X - line.Width) * label.Alignment.Horizontal();
            float y = top + li * lineHeight;
            for (int i = line.Start; i < line.End;)
            {
                // A surrogate pair advances two units; a malformed one decodes to U+FFFD and still
                // advances, so the loop ends.
                Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int units);
                i += units;
                int g = font.IndexOf(rune.Value);
                if (rune.Value != ' ')
                {
                    var glyph = native.Glyphs[g];
                    var src = native.Recs[g];
                    // Quad and texture rectangle both widen by the atlas padding, so the glyph
                    // itself keeps its place and size.
                    float x0 = x + (glyph.OffsetX - pad) * scale, y0 = y + (glyph.OffsetY - pad) * scale;
                    float x1 = x0 + (src.Width + 2 * pad) * scale, y1 = y0 + (src.Height + 2 * pad) * scale;
                    float u0 = (src.X - pad) / tw, v0 = (src.Y - pad) / th;
                    float u1 = (src.X + src.Width + pad) / tw, v1 = (src.Y + src.Height + pad) / th;
                    Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
                    Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
                    Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
                    Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
                }
                x += font.Advance(g) * scale;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    /// <summary>Forgets the layouts of labels that were destroyed.</summary>
    public void Sweep()
    {
        gone.Clear();
        foreach (var label in layouts.Keys)
            if (!SceneObject.IsLive(label.SceneObject)) gone.Add(label);
        // Removed in a second pass, so the dictionary is not changed while its keys are
        // enumerated.
        foreach (var label in gone) layouts.Remove(label);
    }
}
