/*
 * Draws three pictures for each entry of Steps, one per state, and names them from the entry's
 * name and the state. The entry supplies the colour and a glyph function, and each state's method
 * calls that function with its own centre and size. The waiting state takes no colour and stays
 * grey. A new step therefore needs only a new entry in the table.
 */
using Woolwork.ArtGen.Output;
using Woolwork.Engine.Raster;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.ArtGen.Art;

/// <summary>The three step icons of the game screen, each waiting ("todo"), in progress ("current") and done.</summary>
public sealed class StepIconArt : IArtSet
{
    public const string Folder = "Texture/UI/Step/";
    private const int Size = 160;

    private static readonly (string Name, Rgba Colour, Func<float, float, float, IShape> Glyph)[] Steps =
    [
        ("wool", Palette.Pink, Glyphs.YarnBall),
        ("paint", Palette.Ocean, Glyphs.Brush),
        ("decoration", Palette.Honey, Glyphs.Bow),
    ];

    public void Make(AssetSink sink)
    {
        foreach (var (name, colour, glyph) in Steps)
        {
            sink.Picture($"{Folder}{name}_todo", Todo(glyph));
            sink.Picture($"{Folder}{name}_current", Current(colour, glyph));
            sink.Picture($"{Folder}{name}_done", Done(colour, glyph));
        }
    }

    private static Canvas Todo(Func<float, float, float, IShape> glyph)
    {
        var c = new Canvas(Size, Size);
        var disc = new Circle(80, 78, 54);
        c.Fill(disc, new Solid(Palette.Mist));
        c.Fill(new Outline(disc, 5), new Solid(Palette.Stone.WithAlpha(0.6f)));
        c.Fill(glyph(80, 78, 86), new Solid(Palette.Stone));
        return c;
    }

    private static Canvas Current(Rgba colour, Func<float, float, float, IShape> glyph)
    {
        var c = new Canvas(Size, Size);
        var halo = new Circle(80, 76, 70);
        // The fade starts at 0.7 of 76, about 53 pixels from the centre, which is under the disc
        // of radius 60. The disc covers the flat middle, and only the fading band outside it is
        // seen.
        c.Fill(halo, new RadialGradient(80, 76, 76, new GradientStops((0.7f, Rgba.White.WithAlpha(0.95f)), (1f, Rgba.White.WithAlpha(0f)))), softness: 6);
        var disc = new Circle(80, 76, 60);
        Looks.Puffy(c, disc, colour, 6);
        Looks.Glyph(c, glyph(80, 76, 98), colour, 3);
        return c;
    }

    private static Canvas Done(Rgba colour, Func<float, float, float, IShape> glyph)
    {
        var c = new Canvas(Size, Size);
        var disc = new Circle(78, 76, 56);
        Looks.Puffy(c, disc, colour.Lighter(0.15f), 5);
        Looks.Glyph(c, glyph(78, 76, 90), colour, 3);
        var badge = new Circle(122, 118, 26);
        c.Shadow(badge, 0, 3, 4, Palette.Shadow(0.3f));
        // The paper disc is 3 pixels larger than the badge, which leaves a light ring that
        // separates the badge from the coloured disc it overlaps.
        c.Fill(new Circle(122, 118, 29), new Solid(Palette.Paper));
        c.Fill(badge, new LinearGradient(0, 92, 0, 144, GradientStops.Of(Palette.Mint, Palette.Leaf)));
        c.Fill(Glyphs.Check(122, 118, 40), new Solid(Palette.Paper));
        return c;
    }
}
