/*
 * Plays a clip on sources of this object and its children whose Clip is null, adding a source when
 * none is free. That null is the mark of a free source, and ClearClip restores it after a wait of
 * the clip's length. These copies are not entered in acDictionary, which is where StopClip looks a
 * clip up.
 */
using Frame;
using Woolwork.Engine.Audio;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Services;

/// <summary>Overlapping copies of one clip on the manager's free sources, bounded in number.</summary>
public sealed partial class SoundManager
{
    public void PlayMultiple(string name, float _volume, bool forceStop)
    {
        volume = _volume;
        PlayMultiple(GetSoundName(name), _volume, forceStop);
    }

    public void PlayMultiple(AudioClip? ac, float clipVolume, bool forceStop)
    {
        if (ac == null || !SoundOn) return;
        var sources = SceneObject.GetComponentsInChildren<AudioSource>();
        AudioSource? chosen = null;
        int running = 0;
        foreach (var source in sources)
        {
            if (source.Clip == null)
            {
                Start(source, ac, clipVolume);
                chosen = source;
            }
            // A source started just above reaches this test too, so it can count as a running
            // copy.
            if (!ReferenceEquals(source.Clip, ac) || !source.IsPlaying) continue;
            if (forceStop)
            {
                source.Stop();
                source.Play();
            }
            else
            {
                running++;
            }
        }
        // With forceStop nothing is counted, so the limit applies only without it: four running
        // copies pass, five return here.
        if (running > MaxRunningCopies) return;

        if (chosen == null)
        {
            chosen = SceneObject.AddComponent<AudioSource>();
            Start(chosen, ac, clipVolume);
            // With four sources found, the added one stays for reuse; with five, it is destroyed
            // after the clip.
            if (sources.Count >= MaxSourcesBeforeThrowaway)
            {
                var extra = chosen;
                AfterClip(ac, () => SceneObject.Destroy(extra));
                return;
            }
        }
        ClearClip(ac, chosen);
    }

    private static void Start(AudioSource source, AudioClip clip, float clipVolume)
    {
        source.Clip = clip;
        source.Volume = clipVolume;
        source.Play();
    }

    /// <summary>After the clip's length, frees the source for the next copy.</summary>
    private void ClearClip(AudioClip audioClip, AudioSource audioSource) => AfterClip(audioClip, () =>
    {
        // The source may have been destroyed during the wait.
        if (!IsLive(audioSource)) return;
        audioSource.Stop();
        audioSource.Clip = null;
    });

    private static void AfterClip(AudioClip clip, Action then)
    {
        var wait = new Frame.Task(Utils.Delay(clip.Length));
        wait.Finished += _ => then();
    }
}
