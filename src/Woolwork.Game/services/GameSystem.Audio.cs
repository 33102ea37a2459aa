using Woolwork.Engine.Audio;
using Woolwork.Engine.Scene;
using Woolwork.Game.Data;

namespace Frame;

/// <summary>
/// A few audio operations beside the sound manager: plain play, loop and stop on a given source,
/// and the background music on the "Canvas" object's source, obeying the music switch.
/// </summary>
public partial class GameSystem
{
    public const string MusicObjectName = "Canvas";

    /// <summary>The background-music source, found on first use by <see cref="BackPlayTab"/>.</summary>
    private AudioSource? mainAudio;

    public void playAudio(AudioClip clip, AudioSource audioSource)
    {
        if (GameData.Instance.player.sound)
        {
            audioSource.Clip = clip;
            audioSource.Loop = false;
            audioSource.Play();
        }
        else if (mainAudio != null)
        {
            audioSource.Stop();
        }
    }

    public void playAudioLoop(AudioClip clip, AudioSource audioSource)
    {
        if (!GameData.Instance.player.sound) return;
        audioSource.Clip = clip;
        audioSource.Loop = true;
        audioSource.Play();
    }

    /// <summary>Clears the source's clip, which stops it.</summary>
    public void StopPlay(AudioSource audioSource) => audioSource.Clip = null;

    /// <summary>
    /// Background music: plays <paramref name="clip"/> on the music source, or only restores full
    /// volume when that clip is already there; with music off the source is muted.
    /// </summary>
    public void BackPlayTab(AudioClip clip, bool flag)
    {
        if (!GameData.Instance.player.music)
        {
            if (mainAudio != null) mainAudio.Volume = 0f;
            return;
        }
        if (mainAudio == null)
        {
            mainAudio = SceneObject.Find(MusicObjectName)?.GetComponent<AudioSource>();
            if (mainAudio == null) return;
        }
        else if (mainAudio.Clip != null && mainAudio.Clip.Name == clip.Name)
        {
            mainAudio.Volume = 1f;
            return;
        }
        mainAudio.Clip = clip;
        mainAudio.Loop = flag;
        mainAudio.Play();
    }
}
