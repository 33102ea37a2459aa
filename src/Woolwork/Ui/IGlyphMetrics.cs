namespace Woolwork.Desktop.Ui;

/// <summary>What text layout needs of a font: the pixel size it was made at and each glyph's advance there.</summary>
internal interface IGlyphMetrics
{
    int BaseSize { get; }

    /// <summary>Pen advance of a codepoint in pixels at <see cref="BaseSize"/>.</summary>
    float AdvanceOf(int codepoint);
}
