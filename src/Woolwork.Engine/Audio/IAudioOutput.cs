namespace Woolwork.Engine.Audio;

/// <summary>
/// A sound device. The window backend provides one; without it audio sources keep their state
/// and the game runs silent.
/// </summary>
public interface IAudioOutput
{
    /// <summary>A voice that can play <paramref name="clip"/>, or null when the clip cannot be played (no file, unreadable).</summary>
    IAudioVoice? CreateVoice(AudioClip clip);
}
