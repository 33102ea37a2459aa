namespace Woolwork.LevelAuthoring;

/// <summary>A band of tracks (inclusive) dyed in one colour.</summary>
internal readonly record struct Band(int From, int To, int Color);

/// <summary>A decoration place: its kind, its x across the upright body and its position t along the track row.</summary>
internal readonly record struct Place(int Kind, float X, float T);

/// <summary>
/// One level as drawn: the turns of the tracks from <see cref="Start"/> on (the silhouette, track
/// <see cref="Start"/> at the top of the upright object), the colour bands and the decoration places.
/// </summary>
internal sealed record LevelDesign(string Name, int Start, int[] Turns, Band[] Bands, Place[] Places)
{
    public int End => Start + Turns.Length - 1;
}
