/*
 * Parses a fixed set of opaque hex colours once, into static fields that drawing code reads
 * directly, so a changed value shows in every picture that uses it. Translucent variants are
 * derived at the point of use with WithAlpha, as Shadow does from Plum.
 */
using Woolwork.Engine.Raster;

namespace Woolwork.Game.Scene.Pictures;

/// <summary>The one set of colours every picture is drawn from: soft pastels with a plum ink.</summary>
public static class Palette
{
    public static readonly Rgba Cream = Rgba.Hex("#FFF6EC");
    /// <summary>
    /// Also the face of the preview cards, the fill of raised glyphs and the dashes of the level
    /// outline.
    /// </summary>
    public static readonly Rgba Paper = Rgba.Hex("#FFFDF8");
    public static readonly Rgba Blush = Rgba.Hex("#FFDCE5");
    public static readonly Rgba Pink = Rgba.Hex("#FF92B4");
    public static readonly Rgba Rose = Rgba.Hex("#EC6A93");
    public static readonly Rgba Mint = Rgba.Hex("#8FE0C4");
    public static readonly Rgba Leaf = Rgba.Hex("#46C296");
    public static readonly Rgba Sky = Rgba.Hex("#A9D9F7");
    public static readonly Rgba Ocean = Rgba.Hex("#5FAAE6");
    public static readonly Rgba Lilac = Rgba.Hex("#D2C0F6");
    public static readonly Rgba Violet = Rgba.Hex("#9C82E2");
    public static readonly Rgba Lemon = Rgba.Hex("#FFE47E");
    public static readonly Rgba Honey = Rgba.Hex("#FFC247");
    public static readonly Rgba Amber = Rgba.Hex("#E99B1E");
    public static readonly Rgba Peach = Rgba.Hex("#FFC5A3");
    public static readonly Rgba Coral = Rgba.Hex("#FF8A7A");
    /// <summary>
    /// Shadow and the level outline's soft guide both tint from this, so changing it recolours them
    /// too.
    /// </summary>
    public static readonly Rgba Plum = Rgba.Hex("#5E4B73");
    public static readonly Rgba Mist = Rgba.Hex("#DCD5E3");
    public static readonly Rgba Stone = Rgba.Hex("#B7AEC2");

    /// <summary>The soft plum shadow under raised pieces.</summary>
    public static Rgba Shadow(float alpha = 0.28f) => Plum.WithAlpha(alpha);
}
