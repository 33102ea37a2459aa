using Woolwork.Game.Data;

namespace Woolwork.Game.Play;

/// <summary>
/// Reads of the level being played. A track beyond the level's Tracks or Colors list has no
/// target there: it wants no wool and no colour.
/// </summary>
public static class LevelTargets
{
    /// <summary>The record of the saved level number.</summary>
    public static Level Current
    {
        get
        {
            var data = GameData.Instance;
            return data.levels.array[data.player.level - 1];
        }
    }

    /// <summary>Target turns of track <paramref name="track"/>; 0 beyond the list.</summary>
    public static int Turns(Level level, int track) =>
        (uint)track < (uint)level.Tracks.Count ? level.Tracks[track] : 0;

    /// <summary>Target colour table id of track <paramref name="track"/>; 0 beyond the list.</summary>
    public static int Colour(Level level, int track) =>
        (uint)track < (uint)level.Colors.Count ? level.Colors[track] : 0;
}
