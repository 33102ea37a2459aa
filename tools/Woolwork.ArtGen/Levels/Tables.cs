using Woolwork.Engine.Content;
using Woolwork.Game.Data;

namespace Woolwork.ArtGen.Levels;

/// <summary>The level, colour and decoration tables the pictures are drawn from, read as the game reads them.</summary>
public sealed class Tables
{
    public required IReadOnlyList<Level> Levels { get; init; }
    public required IReadOnlyList<Colour> Colours { get; init; }
    public required IReadOnlyList<Decoration> Decorations { get; init; }

    /// <summary>The tables in an assets folder's Configs, or null when one of the three is missing.</summary>
    public static Tables? Load(string assets)
    {
        var store = new ResourceStore([assets]);
        string[] paths = [TableFile.LevelPath, TableFile.ColorPath, TableFile.DecorationPath];
        if (paths.Any(p => !store.Exists(p))) return null;
        try
        {
            return new Tables
            {
                Levels = TableFile.Read<Game.Data.Levels, Level>(store, TableFile.LevelPath, t => t.array).array,
                Colours = TableFile.Read<Colours, Colour>(store, TableFile.ColorPath, t => t.array).array,
                Decorations = TableFile.Read<Game.Data.Decorations, Decoration>(store, TableFile.DecorationPath, t => t.array).array,
            };
        }
        catch (ContentError e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }
}
