using Raylib_cs;

namespace Woolwork.Desktop.Audio;

/// <summary>
/// A short clip from the sound bank, on an alias of its own. Starting part-way in plays a copy of
/// the samples cut at that point (rare: effects start at the top).
/// </summary>
internal sealed class SoundPlayer(SoundBank bank, string file, Sound shared) : IVoicePlayer
{
    private readonly Sound alias = Raylib.LoadSoundAlias(shared);
    private Sound? cut;
    private float volume = 1f, pitch = 1f;

    private Sound Current => cut ?? alias;

    public void Play(float fromSeconds)
    {
        Raylib.StopSound(Current);
        DropCut();
        if (fromSeconds > 0.01f && bank.Wave(file) is { } wave)
        {
            int start = (int)(fromSeconds * wave.SampleRate);
            if (start < (int)wave.SampleCount)
            {
                var copy = Raylib.WaveCopy(wave);
                Raylib.WaveCrop(ref copy, start, (int)wave.SampleCount);
                cut = Raylib.LoadSoundFromWave(copy);
                Raylib.UnloadWave(copy);
            }
        }
        Apply(volume, pitch, false);
        Raylib.PlaySound(Current);
    }

    public void Pause() => Raylib.PauseSound(Current);

    public void Resume() => Raylib.ResumeSound(Current);

    public void Stop() => Raylib.StopSound(Current);

    public void Apply(float volume, float pitch, bool loop)
    {
        this.volume = volume;
        this.pitch = pitch;
        Raylib.SetSoundVolume(Current, volume);
        Raylib.SetSoundPitch(Current, MathF.Max(0.01f, pitch));
    }

    public void Update() { }

    private void DropCut()
    {
        if (cut is { } c) Raylib.UnloadSound(c);
        cut = null;
    }

    public void Dispose()
    {
        Raylib.StopSound(Current);
        DropCut();
        Raylib.UnloadSoundAlias(alias);
    }
}
