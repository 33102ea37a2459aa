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
            date = Stamp(now),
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

    /// <summary>
    /// <paramref name="t"/> in <see cref="DateFormat"/>, digit by digit: the culture's formatter reads
    /// the pattern on its first run, which fell in the frame of the first claimed level.
    /// </summary>
    public static string Stamp(DateTime t)
    {
        Span<char> text = stackalloc char[19];
        Digits(text[..4], t.Year);
        text[4] = '-';
        Digits(text.Slice(5, 2), t.Month);
        text[7] = '-';
        Digits(text.Slice(8, 2), t.Day);
        text[10] = 'T';
        Digits(text.Slice(11, 2), t.Hour);
        text[13] = ':';
        Digits(text.Slice(14, 2), t.Minute);
        text[16] = ':';
        Digits(text.Slice(17, 2), t.Second);
        return new string(text);
    }

    private static void Digits(Span<char> into, int value)
    {
        for (int i = into.Length - 1; i >= 0; i--, value /= 10) into[i] = (char)('0' + value % 10);
    }
}
