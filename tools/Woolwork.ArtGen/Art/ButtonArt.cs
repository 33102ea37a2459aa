/*
 * Draws the buttons, switches and bare icons by combining a few body shapes with interchangeable
 * glyphs. Make passes a colour and a glyph function to a builder, which calls the function with a
 * centre x, centre y and size that suit its own body, then paints the result last. A new button
 * therefore usually needs just one more line in Make.
 */
using Woolwork.ArtGen.Output;
using Woolwork.Engine.Raster;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.ArtGen.Art;

/// <summary>Round icon buttons, pill buttons and the on/off switches of the settings screen.</summary>
public sealed class ButtonArt : IArtSet
{
    public const string Folder = "Texture/UI/Button/";

    public void Make(AssetSink sink)
    {
        sink.Picture(Folder + "settings", Round(Palette.Violet, Glyphs.Gear));
        sink.Picture(Folder + "home", Round(Palette.Ocean, Glyphs.House));
        sink.Picture(Folder + "close", Round(Palette.Coral, Glyphs.Cross));
        sink.Picture(Folder + "gallery", Round(Palette.Honey, Glyphs.Frame));
        sink.Picture(Folder + "play", Pill(460, 190, Palette.Leaf, Glyphs.Play));
        sink.Picture(Folder + "next", Pill(300, 140, Palette.Honey, Glyphs.Arrow));
        sink.Picture(Folder + "claim", Pill(460, 170, Palette.Leaf, null));
        sink.Picture(Folder + "pill_pink", Pill(460, 170, Palette.Pink, null));
        sink.Picture(Folder + "toggle_on", Toggle(on: true));
        sink.Picture(Folder + "toggle_off", Toggle(on: false));
        sink.Picture(Folder + "icon_sound", IconOnly(Glyphs.Speaker));
        sink.Picture(Folder + "icon_vibrate", IconOnly(Glyphs.Vibrate));
        sink.Picture(Folder + "icon_language", IconOnly(Glyphs.Globe));
        sink.Picture(Folder + "lock", IconOnly(Glyphs.Lock));
    }

    /// <summary>
    /// The disc's centre sits 6 pixels above the middle, at (84, 78), which leaves 12 pixels free
    /// above it and 24 below.
    /// </summary>
    private static Canvas Round(Rgba colour, Func<float, float, float, IShape> glyph)
    {
        const int size = 168;
        var c = new Canvas(size, size);
        var cx = size / 2f;
        var cy = size / 2f - 6;
        var body = new Circle(cx, cy, 66);
        Looks.Puffy(c, body, colour, 8);
        Looks.Glyph(c, glyph(cx, cy, 104), colour, 4);
        return c;
    }

    /// <summary>
    /// A null glyph gives a blank pill, as for "claim" and "pill_pink".
    /// </summary>
    private static Canvas Pill(int width, int height, Rgba colour, Func<float, float, float, IShape>? glyph)
    {
        var c = new Canvas(width, height);
        const float pad = 14;
        var body = RoundedRect.FromEdges(pad, pad * 0.6f, width - pad, height - pad * 1.7f, height);
        Looks.Puffy(c, body, colour, 9);
        if (glyph != null)
        {
            // The body is not centred in the canvas, so the glyph is placed by the body's bounds.
            // For the 460 x 190 pill the body runs from y = 8.4 to 166.2: the glyph is centred at
            // 87.3, not 95, and is about 126 in size.
            var b = body.Bounds;
            Looks.Glyph(c, glyph(width / 2f, (b.MinY + b.MaxY) / 2, (b.MaxY - b.MinY) * 0.8f), colour, 4);
        }
        return c;
    }

    private static Canvas Toggle(bool on)
    {
        const int width = 200, height = 112;
        var c = new Canvas(width, height);
        var track = RoundedRect.FromEdges(10, 14, width - 10, height - 18, 60);
        var colour = on ? Palette.Leaf : Palette.Stone;
        c.Shadow(track, 0, 3, 4, Palette.Shadow(0.18f));
        c.Fill(track, new LinearGradient(0, 14, 0, height - 18, GradientStops.Of(colour.Darker(0.18f), colour.Lighter(0.15f))));
        // The knob's centre is 40 pixels from the track's end, half the track's height of 80, so
        // its radius of 33 leaves the same 7-pixel gap at the end, top and bottom.
        var knobX = on ? width - 10 - 40f : 10 + 40f;
        var knob = new Circle(knobX, (14 + height - 18) / 2f, 33);
        c.Shadow(knob, 0, 4, 5, Palette.Shadow(0.3f));
        c.Fill(knob, new RadialGradient(knobX - 10, 38, 44, GradientStops.Of(Palette.Paper, Palette.Mist)));
        // The mark differs as well as the colour, so the state can be read without telling green
        // from grey.
        var mark = on
            ? Glyphs.Check(knobX, (14 + height - 18) / 2f, 42)
            : Glyphs.Cross(knobX, (14 + height - 18) / 2f, 40);
        c.Fill(mark, new Solid(colour.Darker(0.05f)));
        return c;
    }

    private static Canvas IconOnly(Func<float, float, float, IShape> glyph)
    {
        const int size = 128;
        var c = new Canvas(size, size);
        var shape = glyph(64, 64, 110);
        // The faint copy 4 pixels lower goes first and acts as a drop shadow, since these icons
        // have no body behind them.
        c.Fill(new Moved(shape, 0, 4), new Solid(Palette.Plum.WithAlpha(0.25f)));
        c.Fill(shape, new Solid(Palette.Plum));
        return c;
    }
}
