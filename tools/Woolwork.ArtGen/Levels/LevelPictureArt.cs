using Woolwork.ArtGen.Art;
using Woolwork.ArtGen.Imaging;
using Woolwork.ArtGen.Output;
using Woolwork.Engine.Raster;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.ArtGen.Levels;

/// <summary>Each level's outline and its three step previews, drawn as the game draws a level row that lacks them.</summary>
public sealed class LevelPictureArt(Tables tables) : IArtSet
{
    private readonly Dictionary<string, (int Level, byte[] Png)> made = new(StringComparer.Ordinal);

    public void Make(AssetSink sink)
    {
        for (var i = 0; i < tables.Levels.Count; i++)
        {
            var level = tables.Levels[i];
            foreach (var slot in LevelPictureSlot.All)
                if (slot.NamedPath(level) is { } path)
                    Save(sink, path, i, slot.Draw(level, tables.Colours, tables.Decorations));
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
