using Woolwork.Engine.Content;

namespace Woolwork.Game.Data;

/// <summary>
/// Checks the four tables against what the scene, the screens and scoring rely on; nothing
/// repairs them at run time, so every fault is reported here, one line each.
/// </summary>
public static class ContentValidator
{
    /// <summary>Every violation in the tables and fonts of <paramref name="store"/>; empty when the content is sound.</summary>
    public static IReadOnlyList<string> Validate(ResourceStore store)
    {
        var found = new Violations();
        FontRules.Check(store, found);
        return [.. ValidateTables(store), .. found.Lines];
    }

    /// <summary>
    /// The violations in the tables alone: the game refuses to play on any of them, while a damaged
    /// font only costs it its own face.
    /// </summary>
    public static IReadOnlyList<string> ValidateTables(ResourceStore store)
    {
        var errors = new List<ContentError>();
        var tables = ConfigTables.TryLoad(store, errors);
        return tables == null ? errors.Select(e => e.Message).ToList() : Validate(tables);
    }

    public static IReadOnlyList<string> Validate(ConfigTables tables)
    {
        var found = new Violations();
        var tableRules = new TableRules(tables, found);
        // Whole-table faults first: a broken colour or decoration table is the cause of every
        // level line that follows from it.
        tableRules.CheckLevelCount();
        tableRules.CheckColors();
        tableRules.CheckDecorations();
        tableRules.CheckTranslations();
        var levelRules = new LevelRules(tables, found);
        for (int i = 0; i < tables.Levels.array.Length; i++) levelRules.Check(i + 1, tables.Levels.array[i]);
        tableRules.CheckRewards();
        return found.Lines;
    }
}
