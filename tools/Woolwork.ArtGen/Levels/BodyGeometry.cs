namespace Woolwork.ArtGen.Levels;

/// <summary>One wound ring of a level's target: its track, where it sits on the axis and how far it reaches.</summary>
public readonly record struct Ring(int Track, float AxisX, float Radius, int ColourId);

/// <summary>
/// The body as the tables describe it, in world units: track k at x = LeftPos + k x LineInterval,
/// wound to BareRadius + RadiusDiffer x (turns - 1) when its target is at least one turn.
/// </summary>
public static class BodyGeometry
{
    public const float LeftPos = -11f;
    public const float LineInterval = 1f;
    public const float RadiusDiffer = 0.2f;

    /// <summary>Radius of a track's ring before any extra turn: the ring mesh's own radius.</summary>
    public const float BareRadius = 0.8f;

    /// <summary>Half of a ring's width along the axis (a hair under half the track spacing, so rings read apart).</summary>
    public const float RingHalfWidth = 0.47f;

    /// <summary>The target rings; paint gives each its target colour (0 keeps the undyed wool).</summary>
    public static IReadOnlyList<Ring> Rings(LevelRecord level, bool painted)
    {
        var rings = new List<Ring>();
        for (var k = 0; k < level.Tracks.Length; k++)
        {
            var turns = level.Tracks[k];
            if (turns <= 0) continue;
            var colour = painted && k < level.Colors.Length && level.Colors[k] != 0 ? level.Colors[k] : level.InitColor;
            rings.Add(new Ring(k, LeftPos + k * LineInterval, BareRadius + RadiusDiffer * (turns - 1), colour));
        }
        return rings;
    }

    /// <summary>The largest ring radius over all levels, for pictures that share one scale.</summary>
    public static float LargestRadius(IEnumerable<LevelRecord> levels) =>
        levels.SelectMany(l => Rings(l, false)).Select(r => r.Radius).DefaultIfEmpty(BareRadius).Max();
}
