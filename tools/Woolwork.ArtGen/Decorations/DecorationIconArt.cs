/*
 * Walks the decoration table in id order, draws each distinct picture name once on its own canvas
 * and hands it to the sink.
 */
using Woolwork.ArtGen.Art;
using Woolwork.ArtGen.Levels;
using Woolwork.ArtGen.Output;
using Woolwork.Engine.Raster;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.ArtGen.Decorations;

/// <summary>The decoration list's icon of every decoration record, by its Picture name.</summary>
public sealed class DecorationIconArt(Tables tables) : IArtSet
{
    public const string Folder = "Texture/DecorationIcon/";
    public const int Size = 160;

    public void Make(AssetSink sink)
    {
        var done = new HashSet<string>(StringComparer.Ordinal);
        for (var id = 0; id < tables.Decorations.Count; id++)
        {
            var d = tables.Decorations[id];
            // Records may share a picture. Add returns false for a name already seen, so the
            // lowest id with that name decides the drawing; the comparison is case-sensitive.
            if (string.IsNullOrEmpty(d.Picture) || !done.Add(d.Picture)) continue;
            var c = new Canvas(Size, Size);
            // For returns a drawing function, called at once with the canvas, a centre of (80, 76)
            // and a size of 134.4.
            DecorationKinds.For(id, d.Name, d.Path, d.Picture)(c, Size / 2f, Size / 2f - 4, Size * 0.84f);
            sink.Picture(Folder + d.Picture, c);
        }
    }
}
