using Woolwork.Engine.Content;

namespace Woolwork.Game.Data;

/// <summary>The four configuration tables, read together from one resource store.</summary>
public sealed record ConfigTables(Translations Translation, Levels Levels, Colours Colours, Decorations Decorations)
{
    /// <summary>Reads translation, level, colour and decoration tables in that order; the first bad one throws <see cref="ContentError"/>.</summary>
    public static ConfigTables Load(ResourceStore store)
    {
        var errors = new List<ContentError>();
        return TryLoad(store, errors) ?? throw errors[0];
    }

    /// <summary>Reads all four tables, collecting every missing or malformed one; null when any failed.</summary>
    public static ConfigTables? TryLoad(ResourceStore store, List<ContentError> errors)
    {
        var translation = Try(errors, () => TableFile.Read<Translations, Translation>(store, TableFile.TranslationPath, t => t.array));
        var levels = Try(errors, () => TableFile.Read<Levels, Level>(store, TableFile.LevelPath, t => t.array));
        var colours = Try(errors, () => TableFile.Read<Colours, Colour>(store, TableFile.ColorPath, t => t.array));
        var decorations = Try(errors, () => TableFile.Read<Decorations, Decoration>(store, TableFile.DecorationPath, t => t.array));
        if (translation == null || levels == null || colours == null || decorations == null) return null;
        return new ConfigTables(translation, levels, colours, decorations);
    }

    private static T? Try<T>(List<ContentError> errors, Func<T> read) where T : class
    {
        try
        {
            return read();
        }
        catch (ContentError e)
        {
            errors.Add(e);
            return null;
        }
    }
}
