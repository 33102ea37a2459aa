using Woolwork.Engine.Audio;

namespace Woolwork.Desktop.Audio;

/// <summary>
/// One audio source's clip on the sound device. The first play picks how it sounds: a clip that
/// loops or lasts <see cref="StreamFrom"/> seconds or more is streamed (music, hums), a shorter
/// one is played from memory (effects).
/// </summary>
internal sealed class AudioVoice : IAudioVoice
{
    public const float StreamFrom = 8f;

    private readonly RaylibAudioOutput output;
    private readonly AudioClip clip;
    private IVoicePlayer? player;
    private float volume = 1f, pitch = 1f;
    private bool loop, failed;

    public AudioVoice(RaylibAudioOutput output, AudioClip clip)
    {
        this.output = output;
        this.clip = clip;
    }

    public float Volume
    {
        set { volume = value; player?.Apply(volume, pitch, loop); }
    }

    public bool Loop
    {
        set { loop = value; player?.Apply(volume, pitch, loop); }
    }

    public float Pitch
    {
        set { pitch = value; player?.Apply(volume, pitch, loop); }
    }

    public void Play(float fromSeconds)
    {
        if (player == null && !failed)
        {
            player = output.CreatePlayer(clip.FilePath!, loop || clip.Length >= StreamFrom);
            failed = player == null;
            player?.Apply(volume, pitch, loop);
        }
        player?.Play(fromSeconds);
    }

    public void Pause() => player?.Pause();

    public void Resume() => player?.Resume();

    public void Stop() => player?.Stop();

    internal void Update() => player?.Update();

    public void Dispose()
    {
        output.Forget(this);
        player?.Dispose();
        player = null;
    }
}
