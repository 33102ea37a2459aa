using Woolwork.ArtGen.Art;
using Woolwork.ArtGen.Output;

namespace Woolwork.ArtGen.Audio;

/// <summary>Every sound the game names, synthesised at 22.05 kHz mono.</summary>
public sealed class SoundArt : IArtSet
{
    public const string Folder = "Sounds/";
    public const int Rate = 22050;

    public void Make(AssetSink sink)
    {
        Save(sink, "bg", BackgroundTune.Render(Rate));
        Save(sink, "click_ui", Click());
        Save(sink, "idle", Idle());
        Save(sink, "money_flying", Coins());
        Save(sink, "result", Result());
        Save(sink, "Star01", Star(0));
        Save(sink, "Star02", Star(1));
        Save(sink, "Star03", Star(2));
    }

    private static void Save(AssetSink sink, string name, float[] samples) =>
        sink.Write(Folder + name + ".wav", WavWriter.Encode(samples, Rate));

    private static float[] Click()
    {
        var mix = new SampleBuffer(Rate, 0.14f, looped: false);
        mix.Add(0, Voices.Pop(Rate, 1250, 520, 0.09f));
        mix.Add(0.004f, Voices.Bell(Rate, 1560, 0.12f, 0.1f), 0.25f);
        mix.Normalise(0.6f);
        mix.FadeEnds(0.002f);
        return mix.Samples;
    }

    /// <summary>
    /// The winding whirr: a low hum and a breathy swish whose every component completes whole
    /// cycles in the two seconds, so the loop repeats without a seam.
    /// </summary>
    private static float[] Idle()
    {
        const float seconds = 2f;
        var mix = new SampleBuffer(Rate, seconds, looped: true);
        var random = new DeterministicRandom(7);
        var s = mix.Samples;
        var phases = Enumerable.Range(0, 90).Select(_ => random.Range(0, MathF.PI * 2)).ToArray();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var wobble = 0.75f + 0.25f * MathF.Sin(MathF.PI * 2 * 6f * t); // six turns a second
            var hum = MathF.Sin(MathF.PI * 2 * 110f * t) + 0.5f * MathF.Sin(MathF.PI * 2 * 220f * t + 0.6f) + 0.2f * MathF.Sin(MathF.PI * 2 * 330f * t + 1.1f);
            var swish = 0f;
            for (var k = 0; k < phases.Length; k++)
            {
                var hz = 300f + k * 10f; // multiples of 0.5 Hz: whole cycles in two seconds
                swish += MathF.Sin(MathF.PI * 2 * hz * t + phases[k]) / (1f + k * 0.05f);
            }
            s[i] = wobble * (0.5f * hum + 0.06f * swish);
        }
        mix.Normalise(0.3f);
        return s;
    }

    /// <summary>A shower of small coin tings, thick at first and thinning out.</summary>
    private static float[] Coins()
    {
        var mix = new SampleBuffer(Rate, 1.6f, looped: false);
        var random = new DeterministicRandom(20);
        var t = 0f;
        for (var i = 0; i < 20; i++)
        {
            var hz = random.Range(2100, 3300);
            mix.Add(t, Voices.Bell(Rate, hz, 0.35f, 0.5f), random.Range(0.5f, 1f));
            mix.Add(t + 0.01f, Voices.Bell(Rate, hz * 1.5f, 0.2f, 0.3f), 0.3f);
            t += 0.025f + i * 0.0035f;
        }
        mix.Normalise(0.5f);
        mix.FadeEnds(0.003f);
        return mix.Samples;
    }

    /// <summary>The end screen's arrival: a rising C major arpeggio over a warm chord.</summary>
    private static float[] Result()
    {
        var mix = new SampleBuffer(Rate, 2.2f, looped: false);
        int[] arpeggio = [Notes.C5, Notes.E5, Notes.G5, Notes.C6];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            mix.Add(i * 0.11f, Voices.Bell(Rate, Notes.Hz(arpeggio[i]), 1.4f), 0.5f);
            mix.Add(i * 0.11f, Voices.Pluck(Rate, Notes.Hz(arpeggio[i] - 12), 0.6f), 0.3f);
        }
        foreach (var n in new[] { Notes.C4, Notes.E4, Notes.G4 })
            mix.Add(0.3f, Voices.Pad(Rate, Notes.Hz(n), 1.8f), 0.25f);
        mix.Add(0.44f, Voices.Bell(Rate, Notes.Hz(Notes.E6), 1.5f), 0.35f);
        mix.Normalise(0.55f);
        mix.FadeEnds(0.003f);
        return mix.Samples;
    }

    /// <summary>The k-th star's chime: each one a step higher than the last, the third with a sparkle.</summary>
    private static float[] Star(int k)
    {
        var mix = new SampleBuffer(Rate, 1.3f, looped: false);
        int[] tops = [Notes.E6, Notes.G6, Notes.C7];
        var top = tops[k];
        mix.Add(0, Voices.Bell(Rate, Notes.Hz(top - 12), 1.1f), 0.45f);
        mix.Add(0.06f, Voices.Bell(Rate, Notes.Hz(top - 5), 1.0f), 0.4f);
        mix.Add(0.12f, Voices.Bell(Rate, Notes.Hz(top), 1.1f), 0.5f);
        if (k == 2)
            for (var i = 0; i < 6; i++)
                mix.Add(0.2f + i * 0.05f, Voices.Bell(Rate, Notes.Hz(top + 7 + (i % 2) * 5), 0.3f, 0.2f), 0.18f);
        mix.Normalise(0.55f);
        mix.FadeEnds(0.003f);
        return mix.Samples;
    }
}
