using Woolwork.Engine.Scene;
using Woolwork.Game.Data;

namespace Woolwork.Game.Play;

/// <summary>The object on the playing field at the end of a level, as an entry of the collection.</summary>
public static class FinishedCraft
{
    public const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss";

    /// <summary>
    /// The turns and colours of every track, each spawned decoration's kind and position relative to
    /// the body, the score and stars of level <paramref name="level"/>, dated <paramref name="now"/>.
    /// </summary>
    public static Craft From(GameControl control, int level, float score, int stars, DateTime now)
    {
        var craft = new Craft
        {
            level = level,
            score = score,
            stars = stars,
            tracks = new List<int>(control.allTracks),
            colors = new List<int>(control.allColors),
            date = DateText.Of(now, 'T'),
        };
        var kinds = control.bodyIds;
        var body = control.BodyParent.Position;
        for (int place = 0; place < control.decorations.Count; place++)
        {
            var decoration = control.decorations[place];
            if (decoration == null || !SceneObject.IsLive(decoration.SceneObject) || place >= kinds.Count) continue;
            var p = decoration.Position - body;
            craft.decorations.Add(new CraftDecoration { id = kinds[place], place = place, x = p.X, y = p.Y, z = p.Z });
        }
        return craft;
    }
}
