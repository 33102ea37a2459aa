using System.Text;

namespace Woolwork.Desktop.Ui;

/// <summary>
/// A label's text broken into lines that fit its width: at spaces, after any CJK character, and
/// at line feeds. A word wider than the whole width stays on its own line. Widths are in the
/// label's local units. Made again only when the text, font, size or width changes.
/// </summary>
internal sealed class TextLayout
{
    public readonly record struct Line(int Start, int End, float Width);

    // An array, not a list: the first frame lays out text, and a list of this struct would have
    // its methods compiled first.
    private Line[] lines = new Line[4];
    private int count;

    public string Text { get; private set; } = "";
    public IGlyphMetrics? Font { get; private set; }
    public float Size { get; private set; }
    public float MaxWidth { get; private set; }
    public ReadOnlySpan<Line> Lines => new(lines, 0, count);

    public bool Matches(string text, IGlyphMetrics font, float size, float maxWidth) =>
        ReferenceEquals(text, Text) && font == Font && size == Size && maxWidth == MaxWidth;

    public void Build(string text, IGlyphMetrics font, float size, float maxWidth)
    {
        Text = text;
        Font = font;
        Size = size;
        MaxWidth = maxWidth;
        count = 0;
        float scale = size / font.BaseSize;
        int lineStart = 0, breakAt = -1, resumeAt = -1;
        float width = 0f, widthAtBreak = 0f;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int units);
            int cp = rune.Value;
            if (cp == '\n')
            {
                Add(new Line(lineStart, i, width));
                i += units;
                lineStart = i;
                width = 0f;
                breakAt = -1;
                continue;
            }
            float advance = font.AdvanceOf(cp) * scale;
            if (maxWidth > 0f && width + advance > maxWidth && breakAt > lineStart && cp != ' ')
            {
                Add(new Line(lineStart, breakAt, widthAtBreak));
                lineStart = resumeAt;
                width = Measure(text, resumeAt, i, font, scale);
                breakAt = -1;
            }
            if (cp == ' ')
            {
                breakAt = i;
                resumeAt = i + units;
                widthAtBreak = width;
            }
            width += advance;
            i += units;
            if (IsCjk(cp))
            {
                breakAt = i;
                resumeAt = i;
                widthAtBreak = width;
            }
        }
        Add(new Line(lineStart, text.Length, width));
    }

    private void Add(Line line)
    {
        if (count == lines.Length)
        {
            var longer = new Line[lines.Length * 2];
            Array.Copy(lines, longer, count);
            lines = longer;
        }
        lines[count++] = line;
    }

    private static float Measure(string text, int start, int end, IGlyphMetrics font, float scale)
    {
        float w = 0f;
        for (int i = start; i < end;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int units);
            w += font.AdvanceOf(rune.Value) * scale;
            i += units;
        }
        return w;
    }

    private static bool IsCjk(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;
}
