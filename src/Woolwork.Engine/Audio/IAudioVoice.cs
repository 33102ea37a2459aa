namespace Woolwork.Engine.Audio;

/// <summary>One clip on the sound device, driven by the audio source that owns it.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts (or restarts) playback at <paramref name="fromSeconds"/> into the clip.</summary>
    void Play(float fromSeconds);

    void Pause();

    void Resume();

    void Stop();

    float Volume { set; }

    bool Loop { set; }

    float Pitch { set; }
}
