using System.Globalization;
using Woolwork.Engine.Content;

namespace Woolwork.Engine.UI;

/// <summary>
/// A line or block of text in a rectangle. It does not catch the pointer unless asked, so a label
/// over a button lets presses through to the button.
/// </summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>The font; none uses the window backend's default font.</summary>
    public Font? Font { get; set; }

    /// <summary>Height of a line in canvas units.</summary>
    public int FontSize { get; set; } = 25;

    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    /// <summary>Shows a number in plain decimal digits: a leading minus for negatives, no separators.</summary>
    public void SetNumber(long value) => Text = value.ToString(CultureInfo.InvariantCulture);
}
