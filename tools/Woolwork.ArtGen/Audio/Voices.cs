/*
 * Renders single notes into new float arrays that SampleBuffer.Add can mix. Each method truncates
 * seconds times rate to a sample count, computes the time from the sample index and multiplies an
 * envelope by one or more sines. The methods share no state, and the same arguments give the same
 * samples. Levels are relative, since the callers set the gain and normalise the finished mix.
 */
namespace Woolwork.ArtGen.Audio;

/// <summary>The instruments: each renders one note as samples, its own envelope included.</summary>
public static class Voices
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>A music-box bell: a sine with a bright inharmonic partial, fast attack, long ring.</summary>
    public static float[] Bell(int rate, float hz, float seconds, float brightness = 0.35f)
    {
        var n = (int)(seconds * rate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)rate;
            var attack = MathF.Min(1f, t / 0.006f);
            // The decay is scaled by the length, so any bell has fallen to e^-5, under 1 percent,
            // at its end. The bright partial below decays at a fixed rate instead and is down to
            // about 6 percent after 0.2 seconds.
            var body = MathF.Exp(-t * 5f / seconds);
            var shine = MathF.Exp(-t * 14f);
            s[i] = attack * (body * MathF.Sin(Tau * hz * t)
                + brightness * shine * MathF.Sin(Tau * hz * 2.76f * t)
                + 0.15f * body * MathF.Sin(Tau * hz * 2f * t));
        }
        return s;
    }

    /// <summary>A soft plucked note (a warm marimba-like tone).</summary>
    public static float[] Pluck(int rate, float hz, float seconds)
    {
        var n = (int)(seconds * rate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)rate;
            var attack = MathF.Min(1f, t / 0.006f);
            // Both decay rates are fixed, so seconds sets only how long the array is. The overtone
            // two octaves up fades three times as fast as the fundamental, which leaves a bright
            // start and a plain tail.
            s[i] = attack * (MathF.Exp(-t * 6f) * MathF.Sin(Tau * hz * t) + 0.3f * MathF.Exp(-t * 18f) * MathF.Sin(Tau * hz * 4f * t));
        }
        return s;
    }

    /// <summary>A pad: two slightly detuned sines with a slow swell and release.</summary>
    public static float[] Pad(int rate, float hz, float seconds)
    {
        var n = (int)(seconds * rate);
        var s = new float[n];
        var rise = seconds * 0.3f;
        var fall = seconds * 0.4f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)rate;
            var env = MathF.Min(1f, t / rise) * MathF.Min(1f, (seconds - t) / fall);
            // The smoothstep curve keeps 0, 0.5 and 1 where they are but flattens the slope at
            // both ends, so the swell has no audible corner.
            env = env * env * (3 - 2 * env);
            // The divisor is the sum of the three amplitudes, 1 + 1 + 0.25, which keeps the result
            // within -1 to 1.
            s[i] = env * (MathF.Sin(Tau * hz * t) + MathF.Sin(Tau * hz * 1.004f * t + 1f) + 0.25f * MathF.Sin(Tau * hz * 2f * t)) / 2.25f;
        }
        return s;
    }

    /// <summary>A round bass note.</summary>
    public static float[] Bass(int rate, float hz, float seconds)
    {
        var n = (int)(seconds * rate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)rate;
            // The exponential alone would still be at about 5 percent after 1.2 seconds, so the
            // last factor takes the final 50 milliseconds down to zero.
            var env = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 2.5f) * MathF.Min(1f, (seconds - t) / 0.05f);
            s[i] = env * (MathF.Sin(Tau * hz * t) + 0.2f * MathF.Sin(Tau * hz * 2f * t));
        }
        return s;
    }

    /// <summary>A bubbly pop: a sine whose pitch falls quickly.</summary>
    public static float[] Pop(int rate, float fromHz, float toHz, float seconds)
    {
        var n = (int)(seconds * rate);
        var s = new float[n];
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)rate;
            var k = t / seconds;
            var hz = toHz + (fromHz - toHz) * MathF.Exp(-k * 6f);
            // The phase is summed sample by sample because the pitch changes. Using hz * t as in
            // the other voices would multiply each pitch change by the elapsed time and bend the
            // sweep.
            phase += Tau * hz / rate;
            var env = MathF.Min(1f, t / 0.002f) * MathF.Pow(1f - k, 2.5f);
            s[i] = env * MathF.Sin(phase);
        }
        return s;
    }
}
