/*
 * Checks the rules that reach beyond a single level: how many levels there are, what one pass
 * through them can pay, and the records of the other three tables. The public methods share no
 * state except the tables they read and the Violations they report to, so they can run in any
 * order. Records are used without null tests, which relies on TableFile.Read refusing a table with
 * a null array or a null record.
 */
using System.Numerics;
using Woolwork.Game.Scene;

namespace Woolwork.Game.Data;

/// <summary>The invariants of the level count and of the colour, decoration and translation records.</summary>
internal sealed class TableRules(ConfigTables tables, Violations found)
{
    public void CheckLevelCount()
    {
        // Only a shortage is reported; levels beyond MaxLevel are allowed, and CheckRewards leaves
        // them out.
        int count = tables.Levels.array.Length;
        if (count < SceneTuning.MaxLevel)
            found.Add(TableFile.FileName(TableFile.LevelPath), "array", "length", $"{count} levels; MaxLevel is {SceneTuning.MaxLevel}");
    }

    /// <summary>The gold is a 32-bit count: the best rewards of one pass through the played levels must fit in it.</summary>
    public void CheckRewards()
    {
        // A level's share is its base plus its largest star bonus, never less than no bonus. A
        // Coin of (100.9, 20, 30.5, 50) counts 100 + 50 = 150.
        var played = tables.Levels.array.Take(SceneTuning.MaxLevel).ToList();
        if (played.Count == 0) return;
        // Each component is truncated before it is added, and a finish pays the base and one star bonus.
        double most = played.Sum(l => Math.Truncate((double)l.Coin.X)
            + Math.Max(0, Math.Max(Math.Truncate((double)l.Coin.Y), Math.Max(Math.Truncate((double)l.Coin.Z), Math.Truncate((double)l.Coin.W)))));
        // The sum is a double, so a total beyond the 32-bit range shows up here and does not wrap.
        // The negated test also reports a NaN total.
        if (!(most <= int.MaxValue))
            found.Add(TableFile.FileName(TableFile.LevelPath), $"levels 1 to {played.Count}", "Coin",
                $"the best rewards of one pass add up to {most}, more than the {int.MaxValue} coins the gold can hold");
    }

    public void CheckColors()
    {
        string file = TableFile.FileName(TableFile.ColorPath);
        var colors = tables.Colours.array;
        if (colors.Length == 0) found.Add(file, "array", "length", $"no colours; colour 0 is the undyed wool");
        for (int i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            (string, Vector3)[] shades = [("Value", c.Value), ("Light", c.Light), ("Dark", c.Dark), ("HL", c.Highlight), ("Fill", c.Fill)];
            // One report for each shade, showing all three components, however many of them are
            // out of range.
            foreach (var (field, v) in shades)
                if (!InByteRange(v)) found.Add(file, $"colour {i}", field, $"({v.X}, {v.Y}, {v.Z}) has a component outside 0 to 255");
        }
    }

    public void CheckDecorations()
    {
        string file = TableFile.FileName(TableFile.DecorationPath);
        var decorations = tables.Decorations.array;
        for (int i = 0; i < decorations.Length; i++)
        {
            // An explicit null in the table overrides the field's default, so null is tested along
            // with the empty text. Whether the named object exists is not checked.
            if (decorations[i].Path is null or "") found.Add(file, $"decoration {i}", "Path", $"empty; names the object under Prefabs/Decoration/");
            if (decorations[i].Picture is null or "") found.Add(file, $"decoration {i}", "Picture", $"empty; names the icon under Texture/DecorationIcon/");
        }
    }

    public void CheckTranslations()
    {
        string file = TableFile.FileName(TableFile.TranslationPath);
        var texts = tables.Translation.array;
        // One dictionary per language, so the same text in CN and EN is no clash. Ordinal
        // comparison keeps texts that differ only in case apart.
        var firstCn = new Dictionary<string, int>(StringComparer.Ordinal);
        var firstEn = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < texts.Length; i++)
        {
            CheckText(file, i, "CN", texts[i].CN, firstCn);
            CheckText(file, i, "EN", texts[i].EN, firstEn);
        }
    }

    private void CheckText(string file, int i, string field, string? text, Dictionary<string, int> first)
    {
        // Leaves before the lookup, so several empty texts are each reported as empty and not as
        // duplicates.
        if (string.IsNullOrEmpty(text))
        {
            found.Add(file, $"text {i}", field, $"empty");
            return;
        }
        // The first position is never replaced: if texts 3, 7 and 9 are equal, 7 and 9 are both
        // reported against 3.
        if (first.TryGetValue(text, out int earlier))
            found.Add(file, $"text {i}", field, $"\"{text}\" is already text {earlier}'s; a lookup only ever finds the first");
        else
            first[text] = i;
    }

    /// <summary>
    /// Both ends count as inside and fractions are allowed; NaN fails the patterns and is reported.
    /// </summary>
    private static bool InByteRange(Vector3 v) => v.X is >= 0 and <= 255 && v.Y is >= 0 and <= 255 && v.Z is >= 0 and <= 255;
}
