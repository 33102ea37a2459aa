namespace Woolwork.Game.Data;

/// <summary>
/// One finished object of the player's collection: the level it was made in, its score and stars,
/// the turns and colour of every track, the decorations where they ended, and when it was claimed.
/// </summary>
public sealed class Craft
{
    public int level;
    public float score;
    public int stars;

    /// <summary>Turns wound per track, in track order; 0 = no wool.</summary>
    public List<int> tracks = new();

    /// <summary>Colour table id per track; 0 = left in the level's undyed wool.</summary>
    public List<int> colors = new();

    public List<CraftDecoration> decorations = new();

    /// <summary>Local date and time of the claim, "yyyy-MM-ddTHH:mm:ss".</summary>
    public string date = "";
}
