/*
 * Builds a single picture of a pointing hand out of overlapping capsules and rounded rectangles.
 * The parts are merged into one silhouette before painting, then layered as shadow, dark outline,
 * fill and small details, with the sleeve cuff last.
 */
using Woolwork.ArtGen.Output;
using Woolwork.Engine.Raster;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.ArtGen.Art;

/// <summary>The tutorial hand: a cartoon hand pointing up, its fingertip at <see cref="TipX"/>, <see cref="TipY"/>.</summary>
public sealed class HandArt : IArtSet
{
    public const string Path = "Texture/UI/Hint/hand";
    public const int Width = 200, Height = 260;
    /// <summary>
    /// The index finger and its nail are computed from these, but the other parts have fixed
    /// coordinates, so a changed tip moves that finger alone.
    /// </summary>
    public const int TipX = 78, TipY = 14;

    public void Make(AssetSink sink) => sink.Picture(Path, Hand());

    private static Canvas Hand()
    {
        var c = new Canvas(Width, Height);
        var index = new Capsule(TipX, TipY + 22, TipX + 2, 130, 21);
        var middle = new Capsule(112, 118, 116, 140, 20);
        var ring = new Capsule(140, 128, 144, 150, 19);
        var little = new Capsule(164, 142, 166, 160, 16);
        var thumb = new Capsule(44, 150, 66, 176, 20);
        var palm = RoundedRect.FromEdges(58, 118, 178, 214, 40);
        // As one union the hand gets a single outline with no dark lines between fingers; that is
        // why the creases are drawn separately below.
        var hand = new Union(index, middle, ring, little, thumb, palm);
        // The pivot (124, 228) is the cuff's own centre, so it tilts in place.
        var cuff = new Rotated(RoundedRect.FromEdges(72, 206, 176, 250, 14), 124, 228, -6);

        c.Shadow(new Union(hand, cuff), 4, 8, 8, Palette.Shadow(0.3f));
        c.Fill(new Offset(hand, 6), new Solid(Palette.Plum));
        c.Fill(hand, new LinearGradient(0, 0, 200, 220, GradientStops.Of(Palette.Paper, Palette.Blush)));
        // Creases between the folded fingers, and the nail of the pointing one.
        var crease = new Solid(Palette.Plum.WithAlpha(0.5f));
        c.Fill(new Capsule(100, 112, 100, 146, 2.5f), crease);
        c.Fill(new Capsule(128, 124, 128, 156, 2.5f), crease);
        c.Fill(new Capsule(154, 138, 154, 164, 2.5f), crease);
        c.Fill(new RoundedRect(TipX, TipY + 20, 9, 11, 8), new Solid(Palette.Pink.Lighter(0.5f)));
        // The cuff goes over the finished hand and hides the palm's lower edge, which reaches y =
        // 214 while the cuff starts near 206.
        c.Fill(new Offset(cuff, 6), new Solid(Palette.Plum));
        c.Fill(cuff, new LinearGradient(0, 206, 0, 250, GradientStops.Of(Palette.Sky, Palette.Ocean)));
        return c;
    }
}
