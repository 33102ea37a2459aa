namespace Woolwork.Game.Scene;

/// <summary>
/// Values authored in the start scene that other code (the table validator, the scene builders)
/// must agree on: the track row, the level count and the table sizes the scene is built for.
/// </summary>
public static class SceneTuning
{
    /// <summary>World distance between neighbouring tracks.</summary>
    public const float LineInterval = 1f;

    /// <summary>World x of the first track.</summary>
    public const float LeftPos = -11f;

    /// <summary>Upper bound of the track row.</summary>
    public const float RightPos = 11f;

    /// <summary>Tracks in the row: from LeftPos to RightPos at LineInterval apart.</summary>
    public const int TrackCount = 23;

    /// <summary>Screen margin in pixels outside which the stick stops following the finger.</summary>
    public const float MaxDis = 60f;

    /// <summary>Most turns of wool one track can take.</summary>
    public const int MaxNumber = 16;

    /// <summary>Tracks the stick's end cycles across while the finger rests; also the slow-growth width in turns.</summary>
    public const int IntervaNumber = 3;

    /// <summary>Highest level number before play returns to level 1.</summary>
    public const int MaxLevel = 20;

    /// <summary>Colour swatches the game screen's palette shows.</summary>
    public const int SwatchCount = 6;

    /// <summary>Entries of the game screen's decoration list.</summary>
    public const int DecorationEntryCount = 4;
}
