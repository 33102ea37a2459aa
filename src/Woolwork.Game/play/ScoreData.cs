namespace Woolwork.Game.Play;

/// <summary>Scoring weights and tolerances; the four weights are meant to add up to 100.</summary>
public sealed class ScoreData
{
    public float weightBase = 20f;
    public float weightTracks = 45f;
    public float weightColors = 15f;
    public float weightBody = 20f;
    public int weightTrackOffset = 3;
    public int trackMaxOffset = 5;
    public float bodyInside = 3f;
    public float bodyOutside = 6f;

    /// <summary>The four weights added left to right in single precision.</summary>
    public float WeightSum => weightBase + weightTracks + weightColors + weightBody;
}
