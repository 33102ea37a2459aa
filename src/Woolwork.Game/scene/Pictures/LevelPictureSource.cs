using Woolwork.Engine.Content;
using Woolwork.Engine.Logging;
using Woolwork.Game.Data;

namespace Woolwork.Game.Scene.Pictures;

/// <summary>
/// Finds a level's outline and previews: the content's pictures where the row names one that
/// exists, else pictures drawn from the row, each once per run and kept in the resource store.
/// </summary>
public static class LevelPictureSource
{
    /// <summary>The resource path of each of level <paramref name="number"/>'s pictures, drawing the ones the content lacks.</summary>
    public static IReadOnlyDictionary<LevelPictureSlot, string> For(int number)
    {
        var data = GameData.Instance;
        var level = data.levels.array[number - 1];
        var store = Resources.Store;
        var paths = new Dictionary<LevelPictureSlot, string>();
        foreach (var slot in LevelPictureSlot.All)
            paths[slot] = slot.ContentPath(store, level) ?? Drawn(store, slot, number, level, data);
        return paths;
    }

    private static string Drawn(ResourceStore store, LevelPictureSlot slot, int number, Level level, GameData data)
    {
        var path = slot.DrawnPath(number);
        if (store.Load<Sprite>(path) != null) return path;
        store.Register(path, slot.Draw(level, data.colours.array, data.decorations.array).ToSprite(path));
        Log.Info($"Level {number}: {slot.What} drawn from the row ({path}).");
        return path;
    }
}
