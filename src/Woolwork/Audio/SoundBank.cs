using Raylib_cs;
using Woolwork.Engine.Logging;

namespace Woolwork.Desktop.Audio;

/// <summary>
/// Short sounds decoded once per file and kept in memory; every voice plays an alias of the
/// shared samples, so one clip can sound several times at once. A file that cannot be decoded is
/// reported once and stays silent.
/// </summary>
internal sealed class SoundBank : IDisposable
{
    private readonly Dictionary<string, Wave?> waves = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sound?> sounds = new(StringComparer.Ordinal);

    public Sound? Sound(string file)
    {
        if (sounds.TryGetValue(file, out var s)) return s;
        var wave = Wave(file);
        s = wave is { } w ? Raylib.LoadSoundFromWave(w) : null;
        if (s is { } loaded && !Raylib.IsSoundValid(loaded)) s = null;
        sounds[file] = s;
        return s;
    }

    /// <summary>The decoded samples, kept for sounds that start part-way in.</summary>
    public Wave? Wave(string file)
    {
        if (waves.TryGetValue(file, out var w)) return w;
        w = Raylib.LoadWave(file);
        if (!Raylib.IsWaveValid(w.Value))
        {
            Log.Error($"Sound file '{file}' could not be decoded; it stays silent.");
            w = null;
        }
        waves[file] = w;
        return w;
    }

    public void Dispose()
    {
        foreach (var s in sounds.Values)
            if (s is { } sound) Raylib.UnloadSound(sound);
        foreach (var w in waves.Values)
            if (w is { } wave) Raylib.UnloadWave(wave);
        sounds.Clear();
        waves.Clear();
    }
}
