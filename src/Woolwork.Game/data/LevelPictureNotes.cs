using System.Globalization;
using Woolwork.Engine.Content;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.Game.Data;

/// <summary>
/// The level pictures the content lacks, one note each: the game draws them from the row at load,
/// so they are not faults.
/// </summary>
public static class LevelPictureNotes
{
    public static IReadOnlyList<string> For(ResourceStore store, ConfigTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var file = TableFile.FileName(TableFile.LevelPath);
        var notes = new List<string>();
        var levels = tables.Levels.array;
        for (int i = 0; i < levels.Length; i++)
        {
            foreach (var slot in LevelPictureSlot.All)
            {
                if (slot.ContentPath(store, levels[i]) != null) continue;
                var path = slot.NamedPath(levels[i]);
                var lack = path == null ? "empty" : path + " not found";
                notes.Add(string.Create(CultureInfo.InvariantCulture,
                    $"note: {file}: level {i + 1}: {slot.Field}: {lack}; the {slot.What} is drawn from the row at load"));
            }
        }
        return notes;
    }
}
