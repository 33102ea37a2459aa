namespace Woolwork.Game.Scene;

/// <summary>
/// The values authored in the start scene that the tables must fit: the track row, the highest
/// level, the growth ceiling, the scoring weights and how many swatches and decoration list
/// entries the game screen holds. The scene builders and the content validator read them from here.
/// </summary>
public static class SceneTuning
{
    /// <summary>World distance between neighbouring tracks.</summary>
    public const float LineInterval = 1f;

    /// <summary>World x of the first track.</summary>
    public const float LeftPos = -11f;

    /// <summary>Upper bound of the track row.</summary>
    public const float RightPos = 11f;

    /// <summary>Tracks in the row: integer part of |LeftPos - RightPos| / LineInterval, plus 1.</summary>
    public const int TrackCount = 23;

    /// <summary>Highest level number; after it the level returns to 1.</summary>
    public const int MaxLevel = 20;

    /// <summary>Most turns of wool one track can take.</summary>
    public const int MaxNumber = 16;

    /// <summary>Screen margin in pixels outside which the stick stops following the finger.</summary>
    public const float MaxDis = 60f;

    /// <summary>Tracks the stick's end cycles across while the finger rests; also the slow-growth width in turns.</summary>
    public const int IntervalNumber = 3;

    /// <summary>Radial growth, in world units, of one turn of wool.</summary>
    public const float RadiusDifference = 0.2f;

    public const float WeightBase = 20f;
    public const float WeightTracks = 45f;
    public const float WeightColors = 15f;
    public const float WeightBody = 20f;

    /// <summary>Palette swatch buttons on the game screen.</summary>
    public const int SwatchCount = 6;

    /// <summary>Entries of the game screen's decoration list (one per decoration kind).</summary>
    public const int DecorationListEntries = 4;
}
