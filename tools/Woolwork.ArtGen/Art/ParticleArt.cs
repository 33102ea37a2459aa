/*
 * Draws small particle sprites and a warning mark, each on its own canvas, and hands them to the
 * sink under names that start with Folder. The shapes that need only a soft rim go through Sprite,
 * which receives the shape as a function of its extent. The dot is a radial fade and the warning
 * mark is built in layers, so these two have their own methods.
 */
using Woolwork.ArtGen.Output;
using Woolwork.Engine.Raster;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.ArtGen.Art;

/// <summary>White particle sprites (tinted by the effects) and the warning mark over a track that stays empty.</summary>
public sealed class ParticleArt : IArtSet
{
    public const string Folder = "Texture/UI/Particle/";

    public void Make(AssetSink sink)
    {
        sink.Picture(Folder + "dot", Dot());
        sink.Picture(Folder + "sparkle", Sprite(96, s => Glyphs.Sparkle(48, 48, s), 92));
        sink.Picture(Folder + "star", Sprite(96, s => Glyphs.Star(48, 48, s), 84));
        sink.Picture(Folder + "heart", Sprite(96, s => Glyphs.Heart(48, 50, s), 84));
        sink.Picture(Folder + "warn", Warn());
    }

    private static Canvas Dot()
    {
        var c = new Canvas(64, 64);
        c.Fill(new Circle(32, 32, 30), new RadialGradient(32, 32, 30, new GradientStops((0f, Rgba.White), (0.35f, Rgba.White.WithAlpha(0.85f)), (1f, Rgba.White.WithAlpha(0f)))));
        return c;
    }

    /// <summary>
    /// Fills the same shape twice: the half-transparent soft pass comes first, so the solid pass
    /// covers its middle and only a faint rim is left around the edge. Keep the extent below the
    /// canvas size, as with 92 of 96, to leave room for that rim.
    /// </summary>
    private static Canvas Sprite(int size, Func<float, IShape> shape, float extent)
    {
        var c = new Canvas(size, size);
        c.Fill(shape(extent), new Solid(Rgba.White.WithAlpha(0.5f)), softness: 5);
        c.Fill(shape(extent), new Solid(Rgba.White));
        return c;
    }

    private static Canvas Warn()
    {
        var c = new Canvas(128, 128);
        var disc = new Circle(64, 62, 50);
        c.Fill(new Circle(64, 62, 60), new Solid(Palette.Coral.WithAlpha(0.35f)), softness: 8);
        Looks.Puffy(c, disc, Palette.Coral, 5, shadow: false);
        var mark = new Union(new Capsule(64, 36, 64, 68, 8), new Circle(64, 86, 8.5f));
        Looks.Glyph(c, mark, Palette.Coral, 3);
        return c;
    }
}
