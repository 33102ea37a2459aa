/*
 * Checks line breaking and line widths against a made-up font with round numbers, so each expected
 * result can be worked out by hand.
 */
using Woolwork.Desktop.Ui;

namespace Woolwork.Tests.Window;

[Collection(nameof(TextLayoutTests))] // Shares no world: a lane of its own.
public sealed class TextLayoutTests
{
    /// <summary>Every glyph 10 pixels wide at size 10, so one character is 10 units at size 10.</summary>
    private sealed class Monospace : IGlyphMetrics
    {
        public int BaseSize => 10;
        public float AdvanceOf(int codepoint) => 10f;
    }

    [Theory]
    [InlineData("aaa bbb ccc", 75f, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 0f, "aaa bbb ccc")]
    [InlineData("aaa bbb ccc", 200f, "aaa bbb ccc")]
    [InlineData("aaaaaaaaaa bb", 30f, "aaaaaaaaaa|bb")]
    [InlineData("中文字符串", 25f, "中文|字符|串")]
    [InlineData("ab\ncd", 0f, "ab|cd")]
    [InlineData("Lv 中文", 45f, "Lv 中|文")]
    [InlineData("", 50f, "")]
    public void Text_breaks_at_spaces_after_cjk_and_at_line_feeds(string text, float width, string expected)
    {
        var layout = new TextLayout();
        // With 10 units a character, width 75 takes "aaa bbb" (70) but not the whole text (110).
        // Width 0 sets no limit, and a word wider than the line stays whole.
        layout.Build(text, new Monospace(), 10f, width);
        Assert.Equal(expected, string.Join("|", layout.Lines.ToArray().Select(l => text[l.Start..l.End])));
    }

    [Fact]
    public void Line_widths_leave_out_the_space_they_broke_at_and_scale_with_the_size()
    {
        var layout = new TextLayout();
        layout.Build("aa bbbb", new Monospace(), 20f, 100f);
        // Size 20 is twice the base size: "aa" gives 40 and "bbbb" 80, while all seven characters
        // would need 140.
        Assert.Equal([40f, 80f], layout.Lines.ToArray().Select(l => l.Width));
    }
}
