namespace Woolwork.Desktop.Audio;

/// <summary>What a voice plays through: a music stream or an in-memory sound.</summary>
internal interface IVoicePlayer : IDisposable
{
    void Play(float fromSeconds);
    void Pause();
    void Resume();
    void Stop();
    void Apply(float volume, float pitch, bool loop);

    /// <summary>Feeds a stream; a sound does nothing.</summary>
    void Update();
}
