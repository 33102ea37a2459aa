using Woolwork.ArtGen.Art;

namespace Woolwork.ArtGen.Audio;

/// <summary>
/// The menu and game music: twelve bars at 96 beats a minute (exactly 30 seconds), a soft pad,
/// a round bass and a music-box melody over a gentle chord loop. Rendered into a looped buffer,
/// so the last bar's ringing runs into the first and the loop has no seam.
/// </summary>
public static class BackgroundTune
{
    private const float Bpm = 96f;
    private const float Beat = 60f / Bpm;
    private const int BeatsPerBar = 4;

    // Roots (MIDI) and chord shapes of the twelve bars: C Am F G | C Em F G | Am F Dm G.
    private static readonly (int Root, int[] Chord)[] Bars =
    [
        (48, [0, 4, 7]), (45, [0, 3, 7]), (41, [0, 4, 7]), (43, [0, 4, 7]),
        (48, [0, 4, 7]), (40, [0, 3, 7]), (41, [0, 4, 7]), (43, [0, 4, 7]),
        (45, [0, 3, 7]), (41, [0, 4, 7]), (38, [0, 3, 7]), (43, [0, 4, 7, 10]),
    ];

    // Eighth-note rhythms: 1 = a note starts, 0 = rest or hold.
    private static readonly int[][] Rhythms =
    [
        [1, 0, 1, 1, 1, 0, 0, 0],
        [1, 1, 0, 1, 0, 1, 1, 0],
        [1, 0, 0, 1, 1, 0, 1, 0],
        [0, 0, 1, 1, 1, 1, 1, 0],
    ];

    public static float Seconds => Bars.Length * BeatsPerBar * Beat;

    public static float[] Render(int rate)
    {
        var mix = new SampleBuffer(rate, Seconds, looped: true);
        var random = new DeterministicRandom(96);
        var melody = 76; // E5
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var (root, chord) = Bars[bar];
            var start = bar * BeatsPerBar * Beat;
            foreach (var step in chord.Take(3))
                mix.Add(start, Voices.Pad(rate, Notes.Hz(root + 12 + step), BeatsPerBar * Beat * 1.15f), 0.10f);
            mix.Add(start, Voices.Bass(rate, Notes.Hz(root - 12 + 12), Beat * 1.9f), 0.22f);
            mix.Add(start + 2 * Beat, Voices.Bass(rate, Notes.Hz(root + 7), Beat * 1.9f), 0.16f);
            for (var b = 0; b < BeatsPerBar; b++)
                mix.Add(start + (b + 0.5f) * Beat, Voices.Pluck(rate, Notes.Hz(root + 24 + chord[b % chord.Length]), Beat * 0.8f), 0.05f);

            var rhythm = Rhythms[bar % 4 == 3 ? 3 : (bar / 4 + bar) % 3];
            for (var e = 0; e < 8; e++)
            {
                if (rhythm[e] == 0) continue;
                melody = NextMelodyNote(melody, root, chord, random);
                mix.Add(start + e * Beat / 2, Voices.Bell(rate, Notes.Hz(melody), Beat * 2.2f), 0.16f);
            }
        }
        mix.Normalise(0.32f);
        return mix.Samples;
    }

    /// <summary>A step to a nearby tone of the chord (or of the C major pentatonic scale), kept in one octave and a half.</summary>
    private static int NextMelodyNote(int previous, int root, int[] chord, DeterministicRandom random)
    {
        var candidates = new List<int>();
        for (var m = 67; m <= 86; m++)
        {
            var inChord = chord.Any(step => (m - root - step) % 12 == 0);
            var pentatonic = new[] { 0, 2, 4, 7, 9 }.Contains(((m % 12) + 12) % 12);
            if ((inChord || (pentatonic && random.NextFloat() < 0.3f)) && Math.Abs(m - previous) <= 5 && m != previous)
                candidates.Add(m);
        }
        return candidates.Count == 0 ? previous : candidates[(int)(random.NextUInt() % (uint)candidates.Count)];
    }
}
