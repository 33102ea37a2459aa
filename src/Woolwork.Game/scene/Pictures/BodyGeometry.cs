using Woolwork.Game.Data;
using Woolwork.Game.Scene.LevelPlay;

namespace Woolwork.Game.Scene.Pictures;

/// <summary>
/// The body as a level row describes it, in world units: track k at x = LeftPos + k x LineInterval,
/// wound to the bare ring's radius + RadiusDifference x (turns - 1) when its target is at least one turn.
/// </summary>
public static class BodyGeometry
{
    /// <summary>The target rings; paint gives each its target colour (0 keeps the undyed wool).</summary>
    public static IReadOnlyList<Ring> Rings(Level level, bool painted)
    {
        ArgumentNullException.ThrowIfNull(level);
        var rings = new List<Ring>();
        for (var k = 0; k < level.Tracks.Count; k++)
        {
            var turns = level.Tracks[k];
            if (turns <= 0) continue;
            var colour = painted && k < level.Colors.Count && level.Colors[k] != 0 ? level.Colors[k] : level.InitColor;
            rings.Add(new Ring(k, SceneTuning.LeftPos + k * SceneTuning.LineInterval,
                FieldMeshes.RingOuterRadius + SceneTuning.RadiusDifference * (turns - 1), colour));
        }
        return rings;
    }
}
