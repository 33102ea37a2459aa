/*
 * Tests one level record against the configuration tables and the SceneTuning limits, and reports
 * each broken rule to the shared Violations instead of stopping at the first. Check is the entry:
 * it notes the record's name, replaces null lists with empty ones and then runs the separate
 * checks, which all report through Report. A list of the wrong length is still examined entry by
 * entry, so code that reads two lists side by side has to guard its index. The level itself is
 * only read.
 */
using Woolwork.Game.Scene;

namespace Woolwork.Game.Data;

/// <summary>The invariants one level record must meet for the scene's track row, screens and scoring.</summary>
internal sealed class LevelRules(ConfigTables tables, Violations found)
{
    private static readonly string File = TableFile.FileName(TableFile.LevelPath);
    private static readonly string ColorFile = TableFile.FileName(TableFile.ColorPath);
    private static readonly string DecorationFile = TableFile.FileName(TableFile.DecorationPath);

    /// <summary>
    /// Set by Check and read by Report, so the helpers need not hand it on; two Check calls on one
    /// instance must therefore not overlap.
    /// </summary>
    private string recordName = "";

    /// <summary>
    /// The number only names the record in reports; level.Number is not consulted.
    /// </summary>
    public void Check(int number, Level level)
    {
        recordName = $"level {number}";
        // From here on the checks can count and index without null tests. A null list is reported
        // by Present and then judged as an empty one, so it can draw a length report as well.
        var tracks = Present(level.Tracks, "Tracks");
        var colors = Present(level.Colors, "Colors");
        var palette = Present(level.ColorId, "ColorId");
        CheckTracks(tracks);
        CheckPalette(palette, level.InitColor);
        CheckColors(colors, tracks, palette);
        var places = Present(level.BodyId, "BodyId");
        CheckPlaces(places, Present(level.BodyX, "BodyX"), Present(level.BodyY, "BodyY"), Present(level.BodyZ, "BodyZ"));
        CheckSpan(level);
        CheckStars(level, colors, places);
        CheckFinite(level);
    }

    // The other numbers of a level are held to ranges, which infinity fails already; these have none.
    private void CheckFinite(Level level)
    {
        (string, List<float>?)[] lists = [("BodyX", level.BodyX), ("BodyY", level.BodyY), ("BodyZ", level.BodyZ), ("scale", level.scale)];
        // These lists come straight from the level and not from Present, so a null can still
        // arrive here.
        foreach (var (field, values) in lists)
        {
            if (values == null) continue;
            for (int k = 0; k < values.Count; k++)
                if (!float.IsFinite(values[k])) Report(field, $"entry {k} is {values[k]}, not a finite number (a 32-bit float ends near 3.4e38)");
        }
        // CheckStars rejects only rewards below 0, a test that NaN and positive infinity both
        // pass, so they have to be caught here. Negative infinity is reported by both.
        var c = level.Coin;
        (string, float)[] rewards = [("x", c.X), ("y", c.Y), ("z", c.Z), ("w", c.W)];
        foreach (var (name, value) in rewards)
            if (!float.IsFinite(value)) Report("Coin", $"{name} = {value} is not a finite number (a 32-bit float ends near 3.4e38)");
    }

    private void CheckTracks(List<int> tracks)
    {
        // A wrong count does not end the check; the entries that are there are still held to their
        // range.
        int n = SceneTuning.TrackCount;
        if (tracks.Count != n) Report("Tracks", $"{tracks.Count} entries; needs {n}, one per track of the row");
        for (int k = 0; k < tracks.Count; k++)
            if (tracks[k] < 0 || tracks[k] > SceneTuning.MaxNumber)
                Report("Tracks", $"track {k} wants {tracks[k]} turns, outside 0 to {SceneTuning.MaxNumber} (MaxNumber)");
    }

    private void CheckPalette(List<int> palette, int initColor)
    {
        // Only a surplus is reported: a palette shorter than the row of swatches passes, even an
        // empty one.
        if (palette.Count > SceneTuning.SwatchCount)
            Report("ColorId", $"{palette.Count} colours; the game screen has {SceneTuning.SwatchCount} swatches");
        for (int k = 0; k < palette.Count; k++)
            if (!IsColor(palette[k])) Report("ColorId", $"swatch {k}: colour id {palette[k]} is not in {ColorFile} ({ColorRange})");
        if (!IsColor(initColor)) Report("InitColor", $"colour id {initColor} is not in {ColorFile} ({ColorRange})");
    }

    private void CheckColors(List<int> colors, List<int> tracks, List<int> palette)
    {
        int n = SceneTuning.TrackCount;
        if (colors.Count != n) Report("Colors", $"{colors.Count} entries; needs {n}, one per track of the row");
        for (int k = 0; k < colors.Count; k++)
        {
            // Zero is taken as "no target" before the table is asked, although IsColor accepts 0
            // as an id. A track can therefore never ask for colour 0.
            int id = colors[k];
            if (id == 0) continue;
            // An id outside the table gets this one report; the palette is searched only for ids
            // that exist.
            if (!IsColor(id)) Report("Colors", $"track {k}: colour id {id} is not in {ColorFile} ({ColorRange})");
            else if (!palette.Contains(id)) Report("Colors", $"track {k}: colour {id} is not in the palette ColorId, so it cannot be painted");
            // Colors may be longer than Tracks, because a wrong length is reported but not cut,
            // hence the test of k before the index.
            if (k < tracks.Count && tracks[k] == 0) Report("Colors", $"track {k} has a colour target but no wool target, so it cannot be painted");
            // One turn is no wool until a resting finger winds past it, and a resting strand's end
            // rides the tracks after the first.
            if (k == 0 && tracks.Count > 0 && tracks[0] == 1)
                Report("Colors", $"track 0 wants one turn, which stays bare (only a rest winds past it, and a rest winds the tracks after the first), so it cannot be painted");
        }
    }

    private void CheckPlaces(List<int> ids, List<float> x, List<float> y, List<float> z)
    {
        // The loops below run over the ids alone, so lists of different lengths cannot put an
        // index out of range.
        if (x.Count != ids.Count || y.Count != ids.Count || z.Count != ids.Count)
            Report("BodyX, BodyY, BodyZ, BodyId", $"lengths {x.Count}, {y.Count}, {z.Count}, {ids.Count} differ; one entry each per place");
        // Unlike in Tracks and Colors, 0 is an ordinary id here: the first decoration of the
        // table.
        for (int k = 0; k < ids.Count; k++)
            if (ids[k] < 0 || ids[k] >= tables.Decorations.array.Length)
                Report("BodyId", $"place {k}: decoration id {ids[k]} is not in {DecorationFile} ({Ids(tables.Decorations.array.Length)})");
        int kinds = ids.Distinct().Count();
        if (kinds > SceneTuning.DecorationListEntries)
            Report("BodyId", $"{kinds} decoration kinds; the game screen's list has {SceneTuning.DecorationListEntries} entries");
        // Takes the stretch from a kind's first place to its last and looks for a stranger inside.
        // With ids 2, 5, 2 the stretch of kind 2 is all three entries and holds a 5, so kind 2 is
        // reported; with 2, 2, 5 it is the first two and passes.
        foreach (int kind in ids.Distinct())
        {
            int first = ids.IndexOf(kind), last = ids.LastIndexOf(kind);
            if (ids.Skip(first).Take(last - first + 1).Any(id => id != kind))
                Report("BodyId", $"the places of decoration {kind} are not next to each other");
        }
    }

    private void CheckSpan(Level level)
    {
        // Positions run from 0 to TrackCount - 1. A record that leaves StartIndex or EndIndex out
        // keeps the default -1 and is reported here.
        int last = SceneTuning.TrackCount - 1;
        float s = level.StartIndex, e = level.EndIndex;
        if (s < 0 || s > last) Report("StartIndex", $"{s} is outside the track row 0 to {last}");
        if (e < 0 || e > last) Report("EndIndex", $"{e} is outside the track row 0 to {last}");
        // The floor can swallow a short span: 1 and 2 give floor(1.5) = 1, which is not greater
        // than 1 and is reported, while 1 and 3 give 2 and pass. The test is negated so that a NaN
        // in either index, which the range tests above let through, fails here.
        float centre = MathF.Floor((s + e) * 0.5f);
        if (!(centre > s))
            Report("StartIndex, EndIndex", $"floor((StartIndex + EndIndex) x 0.5) = {centre} is not greater than StartIndex {s}; winding divides by their difference");
        if (level.CenterIndex < s || level.CenterIndex > e)
            Report("CenterIndex", $"{level.CenterIndex} is outside StartIndex {s} to EndIndex {e}");
    }

    private void CheckStars(Level level, List<int> colors, List<int> places)
    {
        var p = level.Process;
        float[] thresholds = [p.X, p.Y, p.Z];
        // Both ends are allowed. NaN passes this test and is caught by the negated one after it,
        // which equal thresholds fail too.
        foreach (float t in thresholds)
            if (t < 0 || t > 100) Report("Process", $"threshold {t} is outside 0 to 100");
        if (!(p.X < p.Y && p.Y < p.Z)) Report("Process", $"thresholds {p.X}, {p.Y}, {p.Z} do not rise");
        var c = level.Coin;
        (string, float)[] rewards = [("x", c.X), ("y", c.Y), ("z", c.Z), ("w", c.W)];
        foreach (var (name, value) in rewards)
            if (value < 0) Report("Coin", $"{name} = {value} is a negative reward");
        // The base and track weights always count, but the colour weight only when some track has
        // a colour target and the decoration weight only when there is a place. A level without
        // either has a lower ceiling, and its third threshold must stay below that.
        float best = SceneTuning.WeightBase + SceneTuning.WeightTracks
            + (colors.Any(id => id != 0) ? SceneTuning.WeightColors : 0)
            + (places.Count > 0 ? SceneTuning.WeightBody : 0);
        if (best < p.Z) Report("Process", $"three stars need {p.Z} but the best possible score is {best}");
        // The track part is a sum of float shares that falls just short of its weight.
        else if (best == p.Z) Report("Process", $"three stars need {p.Z}, the best possible score, which a perfect play reaches only to within float rounding");
    }

    /// <summary>
    /// Returns the list itself, or reports the null and returns a new empty list that is not stored
    /// in the level.
    /// </summary>
    private List<T> Present<T>(List<T>? list, string field)
    {
        if (list != null) return list;
        Report(field, $"null; an empty list is written []");
        return new List<T>();
    }

    /// <summary>
    /// An id is a position in the colour table, so the valid ids end one below its length.
    /// </summary>
    private bool IsColor(int id) => id >= 0 && id < tables.Colours.array.Length;

    private string ColorRange => Ids(tables.Colours.array.Length);

    /// <summary>
    /// Words the valid range for a report: 5 records give "0 to 4". An empty table has its own
    /// wording, since the formula would give "0 to -1".
    /// </summary>
    private static string Ids(int count) => count == 0 ? "which is empty" : $"0 to {count - 1}";

    /// <summary>
    /// Takes a FormattableString, so the values reach Violations not yet turned into text. Callers
    /// need the $ even on a text without values, because a plain string does not convert.
    /// </summary>
    private void Report(string field, FormattableString text) => found.Add(File, recordName, field, text);
}
