using Woolwork.Engine.Maths;

namespace Woolwork.Game.Scene;

/// <summary>The screens' colours, matched to the generated art.</summary>
internal static class UiColors
{
    public static readonly Color Ink = Hex(0x5E4B73);
    public static readonly Color White = Color.White;
    public static readonly Color Rose = Hex(0xEC6A93);
    public static readonly Color Honey = Hex(0xE99B1E);
    public static readonly Color Cream = Hex(0xFFF6EC);
    public static readonly Color Dim = new(0.24f, 0.17f, 0.3f, 0.55f);
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);

    /// <summary>The one colour of the dim picture ("Panel/dim"), for a backdrop drawn as a plain colour.</summary>
    public static readonly Color Backdrop = Hex(0x423759);

    private static Color Hex(int rgb) => Color.FromBytes((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF);
}
