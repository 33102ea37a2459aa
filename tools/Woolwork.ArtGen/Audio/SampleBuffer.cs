namespace Woolwork.ArtGen.Audio;

/// <summary>
/// A mono mix being built. A looped buffer wraps whatever runs past its end back onto its start,
/// so ringing notes and echoes carry across the seam and the loop plays without a click.
/// </summary>
public sealed class SampleBuffer
{
    public SampleBuffer(int sampleRate, float seconds, bool looped)
    {
        SampleRate = sampleRate;
        Looped = looped;
        Samples = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }
    public bool Looped { get; }
    public float[] Samples { get; }

    /// <summary>Mixes a rendered sound in, starting at a time in seconds.</summary>
    public void Add(float atSeconds, float[] sound, float gain = 1f)
    {
        var start = (int)MathF.Round(atSeconds * SampleRate);
        for (var i = 0; i < sound.Length; i++)
        {
            var at = start + i;
            if (Looped) at = ((at % Samples.Length) + Samples.Length) % Samples.Length;
            else if (at < 0 || at >= Samples.Length) continue;
            Samples[at] += sound[i] * gain;
        }
    }

    /// <summary>Scales the mix so its loudest sample reaches the given peak.</summary>
    public void Normalise(float peak)
    {
        var max = 0f;
        foreach (var v in Samples) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return;
        var k = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= k;
    }

    /// <summary>Short fades at both ends of a one-shot sound so it starts and stops without a click.</summary>
    public void FadeEnds(float seconds)
    {
        var n = Math.Min(Samples.Length / 2, (int)(seconds * SampleRate));
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            Samples[i] *= k;
            Samples[^(i + 1)] *= k;
        }
    }
}
