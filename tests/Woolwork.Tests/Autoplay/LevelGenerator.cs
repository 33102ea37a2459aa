using System.Numerics;
using Woolwork.Game.Data;
using Woolwork.Game.Scene;

namespace Woolwork.Tests.Autoplay;

/// <summary>
/// Valid levels from a seed, cycling through the shapes content can take so that every few levels
/// cover them all: which tracks want wool (one, two adjacent, either end alone, both ends, the
/// whole row, a body, scattered), how many turns (anything, the most the row allows, the extremes,
/// few), palettes of one to all swatches dyed in stripes of every width, colour targets on every
/// wound track, on some or on none, and zero to nine decoration places of up to the list's kinds.
/// </summary>
internal sealed class LevelGenerator(int seed, int colourCount, int decorationCount)
{
    public enum Rows { OneTrack, TwoAdjacent, FirstTrack, LastTrack, BothEnds, WholeRow, Body, Scattered }

    public enum Turns { Any, Most, Extremes, Few }

    public enum Targets { Every, Some, None }

    private const int MaxPlaces = 9;
    private const float RingRadius = 0.8f;
    private const float EdgeMargin = 0.3f;
    private const string Picture = "Vase";

    private readonly Random random = new(seed);

    /// <summary>The kinds level <paramref name="index"/> (from 0) is made of.</summary>
    public static (Rows Rows, Turns Turns, int Palette, Targets Targets, int Places) KindOf(int index) => (
        (Rows)(index % 8),
        (Turns)(index / 8 % 4),
        1 + index % SceneTuning.SwatchCount,
        (Targets)(index / 2 % 3),
        index * 7 % (MaxPlaces + 1));

    public Level Make(int index)
    {
        var kind = KindOf(index);
        var wanted = Wanted(kind.Rows);
        var tracks = new int[SceneTuning.TrackCount];
        foreach (int k in wanted) tracks[k] = TurnsFor(kind.Turns);
        var palette = Enumerable.Range(1, colourCount - 1).OrderBy(_ => random.Next()).Take(kind.Palette).ToList();
        var colors = Stripes(wanted, tracks, palette, kind.Targets);
        var places = Places(wanted, tracks, kind.Places);
        var (start, end) = Span(wanted);
        var level = new Level
        {
            Number = index + 1,
            Picture = Picture,
            Background = Picture,
            Tracks = tracks.ToList(),
            Colors = colors.ToList(),
            BodyX = places.Select(p => p.Position.X).ToList(),
            BodyY = places.Select(p => p.Position.Y).ToList(),
            BodyZ = places.Select(p => p.Position.Z).ToList(),
            ColorId = palette,
            InitColor = 0,
            BodyId = places.Select(p => p.Kind).ToList(),
            Coin = new Vector4(10, 5, 10, 20),
            StartIndex = start,
            EndIndex = end,
            CenterIndex = MathF.Floor((start + end) * 0.5f),
        };
        float best = PerfectScore(level);
        level.Process = new Vector3(MathF.Floor(best * 0.3f), MathF.Floor(best * 0.6f), MathF.Floor(best * 0.9f));
        return level;
    }

    /// <summary>What a perfect play scores: the base and tracks always, colours with a colour target, decorations with a place.</summary>
    public static float PerfectScore(Level level) => SceneTuning.WeightBase + SceneTuning.WeightTracks
        + (level.Colors.Any(c => c != 0) ? SceneTuning.WeightColors : 0f)
        + (level.BodyId.Count > 0 ? SceneTuning.WeightBody : 0f);

    private int[] Wanted(Rows rows)
    {
        int last = SceneTuning.TrackCount - 1;
        switch (rows)
        {
            case Rows.OneTrack: return [random.Next(0, last + 1)];
            case Rows.TwoAdjacent:
                int first = random.Next(0, last);
                return [first, first + 1];
            case Rows.FirstTrack: return [0];
            case Rows.LastTrack: return [last];
            case Rows.BothEnds: return [0, last];
            case Rows.WholeRow: return Enumerable.Range(0, last + 1).ToArray();
            case Rows.Body:
                int from = random.Next(0, last - 1), to = random.Next(from + 2, last + 1);
                return Enumerable.Range(from, to - from + 1).ToArray();
            default:
                return Enumerable.Range(0, last + 1).Where(_ => random.Next(3) == 0).DefaultIfEmpty(last / 2).ToArray();
        }
    }

    private int TurnsFor(Turns turns) => turns switch
    {
        Turns.Most => SceneTuning.MaxNumber,
        Turns.Extremes => random.Next(3) switch { 0 => 1, 1 => 2, _ => SceneTuning.MaxNumber },
        Turns.Few => random.Next(1, 5),
        _ => random.Next(1, SceneTuning.MaxNumber + 1),
    };

    /// <summary>Runs of one colour along the wanted tracks, each a different width from 1 up to all of them.</summary>
    private int[] Stripes(int[] wanted, int[] tracks, List<int> palette, Targets targets)
    {
        var colors = new int[SceneTuning.TrackCount];
        if (targets == Targets.None) return colors;
        int previous = -1;
        for (int i = 0; i < wanted.Length;)
        {
            int width = random.Next(4) == 0 ? wanted.Length - i : random.Next(1, Math.Min(4, wanted.Length - i) + 1);
            int swatch = palette.Count == 1 ? 0 : (previous + 1 + random.Next(palette.Count - 1)) % palette.Count;
            bool dyed = targets == Targets.Every || random.Next(2) == 0;
            for (int k = i; k < i + width; k++) colors[wanted[k]] = dyed && Dyeable(wanted[k], tracks) ? palette[swatch] : 0;
            previous = swatch;
            i += width;
        }
        return colors;
    }

    /// <summary>The first track's single turn stays bare, so it takes no dye.</summary>
    private static bool Dyeable(int track, int[] tracks) => track > 0 || tracks[track] > 1;

    /// <summary>Places on the wound rings' faces toward the camera, the places of one kind next to each other.</summary>
    private List<(int Kind, Vector3 Position)> Places(int[] wanted, int[] tracks, int count)
    {
        var kinds = Enumerable.Range(0, decorationCount).OrderBy(_ => random.Next())
            .Take(Math.Min(count, SceneTuning.DecorationListEntries)).ToArray();
        var places = new List<(int, Vector3)>();
        for (int i = 0; i < count; i++)
        {
            int t = wanted[random.Next(wanted.Length)];
            float radius = RingRadius + SceneTuning.RadiusDifference * (tracks[t] - 1);
            float across = (radius - EdgeMargin) * (2f * random.NextSingle() - 1f);
            float y = -(SceneTuning.LeftPos + t * SceneTuning.LineInterval);
            float depth = MathF.Sqrt(radius * radius - across * across);
            places.Add((kinds[i * kinds.Length / count], new Vector3(Round(across), y, Round(-depth))));
        }
        return places;
    }

    /// <summary>The body spans the wanted tracks, widened where the winding rate needs its centre past its start.</summary>
    private static (int Start, int End) Span(int[] wanted)
    {
        int last = SceneTuning.TrackCount - 1;
        int start = wanted.Min(), end = Math.Max(wanted.Max(), start + 2);
        if (end > last) (start, end) = (last - 2, last);
        return (start, end);
    }

    private static float Round(float v) => MathF.Round(v * 100f) / 100f;
}
