using Frame;
using Woolwork.ArtGen.Art;
using Woolwork.ArtGen.Imaging;
using Woolwork.ArtGen.Output;
using Woolwork.Engine.Raster;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.ArtGen.Levels;

/// <summary>Each level's outline and its three step previews, drawn as the game draws a level row that lacks them.</summary>
public sealed class LevelPictureArt(Tables tables) : IArtSet
{
    private static readonly PreviewStep[] Steps = [PreviewStep.Wool, PreviewStep.Paint, PreviewStep.Decoration];

    private readonly Dictionary<string, (int Level, byte[] Png)> made = new(StringComparer.Ordinal);

    public void Make(AssetSink sink)
    {
        for (var i = 0; i < tables.Levels.Count; i++)
        {
            var level = tables.Levels[i];
            if (!string.IsNullOrEmpty(level.Background))
                Save(sink, Constant.Texture_Outline + level.Background, i, LevelPictures.Outline(level));
            if (string.IsNullOrEmpty(level.Picture)) continue;
            foreach (var step in Steps)
                Save(sink, LevelPictures.Folder(step) + level.Picture, i, LevelPictures.Preview(level, step, tables.Colours, tables.Decorations));
        }
    }

    /// <summary>Writes a level's picture; two levels that name one picture must draw the same one.</summary>
    private void Save(AssetSink sink, string path, int level, Canvas canvas)
    {
        var png = canvas.ToPng();
        if (made.TryGetValue(path, out var earlier))
        {
            if (!earlier.Png.AsSpan().SequenceEqual(png))
                throw new InvalidDataException($"Levels {earlier.Level + 1} and {level + 1} name the picture '{path}' but their targets differ.");
            return;
        }
        made[path] = (level, png);
        sink.Write(path + ".png", png);
    }
}
