using System.Collections;
using Woolwork.Engine.Audio;
using Woolwork.Engine.Routines;
using Woolwork.Engine.Scene;
using Woolwork.Game.Data;

namespace Woolwork.Game.Services;

/// <summary>
/// Plays the game's sound effects and music by clip name. One clip plays on one pooled source
/// through <see cref="PlayOnce(string, float, bool, SoundCompletedCallBack?, bool)"/>; a one-shot
/// clip is waited for in game time and its callbacks run at its natural end. The player's sound
/// switch gates every start; stops always work.
/// </summary>
public sealed partial class SoundManager : Component
{
    private const float FadeSeconds = 0.8f;
    private const int MaxRunningCopies = 4;
    private const int MaxSourcesBeforeThrowaway = 5;

    public static SoundManager? instance;

    /// <summary>Idle sources ready for a one-shot or looped clip.</summary>
    public readonly List<AudioSource> asList = new();

    /// <summary>Clips playing through PlayOnce, each on its own source.</summary>
    public readonly Dictionary<AudioClip, AudioSource> acDictionary = new();

    /// <summary>Callbacks waiting for the natural end of a one-shot clip, in registration order.</summary>
    public readonly Dictionary<AudioClip, List<SoundCompletedCallBack>> callBackDictionary = new();

    /// <summary>The pending end-wait of each playing one-shot clip.</summary>
    public readonly Dictionary<AudioClip, Routine> coroutineDictionary = new();

    /// <summary>The sounds the game can play, found by name.</summary>
    public List<AudioClip> audioClips = new();

    /// <summary>The volume last asked for through the name-based calls.</summary>
    public float volume = 1f;

    static SoundManager() => StaticReset.Register(static () => instance = null);

    private static bool SoundOn => GameData.Instance.player.sound;

    protected override void OnCreate()
    {
        instance ??= this;
        foreach (var source in SceneObject.GetComponents<AudioSource>())
            if (source.Clip == null) asList.Add(source);
    }

    protected override void OnDestroy()
    {
        asList.Clear();
        acDictionary.Clear();
        callBackDictionary.Clear();
        coroutineDictionary.Clear();
    }

    /// <summary>The first clip of <see cref="audioClips"/> with exactly this name, or null.</summary>
    public AudioClip? GetSoundName(string name)
    {
        foreach (var clip in audioClips)
            if (string.Equals(clip.Name, name, StringComparison.Ordinal)) return clip;
        return null;
    }

    public void PlayOnce(string name, float _volume, bool loop, SoundCompletedCallBack? callBack, bool fade)
    {
        volume = _volume;
        PlayOnce(GetSoundName(name), volume, loop, callBack, fade);
    }

    /// <summary>
    /// Plays <paramref name="ac"/> on a pooled source, unless sound is off or the clip is already
    /// playing this way. A fade-in climbs to full volume whatever <paramref name="volume"/> says.
    /// </summary>
    public void PlayOnce(AudioClip? ac, float volume, bool loop, SoundCompletedCallBack? callBack, bool fade)
    {
        if (ac == null || !SoundOn || acDictionary.ContainsKey(ac)) return;
        var source = TakeSource();
        source.Clip = ac;
        source.Time = 0f;
        if (fade) FadeVolume(source, 0f, 1f, null);
        else source.Volume = volume;
        source.Play();
        source.Loop = loop;
        acDictionary[ac] = source;
        if (loop) return;

        var wait = StartRoutine(WaitForClipEnd(source, ac));
        if (wait != null) coroutineDictionary[ac] = wait;
        if (callBack == null) return;
        if (!callBackDictionary.TryGetValue(ac, out var callbacks)) callBackDictionary[ac] = callbacks = new List<SoundCompletedCallBack>();
        if (!callbacks.Contains(callBack)) callbacks.Add(callBack);
    }

    private AudioSource TakeSource()
    {
        while (asList.Count > 0)
        {
            var pooled = asList[0];
            asList.RemoveAt(0);
            if (IsLive(pooled)) return pooled;
        }
        return SceneObject.AddComponent<AudioSource>();
    }

    /// <summary>The source playing <paramref name="audioClip"/> through PlayOnce, if any.</summary>
    public AudioSource? GetClipSource(AudioClip? audioClip) =>
        audioClip != null && acDictionary.TryGetValue(audioClip, out var source) ? source : null;

    public void StopSound(string name, bool fading, AudioClip? acc) => StopClip(GetSoundName(name), fading, acc);

    /// <summary>
    /// Stops a clip started by PlayOnce: at once, dropping its callbacks, or with a fade-out after
    /// which <paramref name="acc"/> fades in looped.
    /// </summary>
    public void StopClip(AudioClip? ac, bool fading, AudioClip? acc)
    {
        if (!fading)
        {
            RecycleAudioSource(ac, true);
            return;
        }
        if (ac == null || !acDictionary.TryGetValue(ac, out var source)) return;
        if (!IsLive(source)) source = FindSourcePlaying(ac);
        if (source == null) return;
        FadeVolume(source, 1f, 0f, () =>
        {
            RecycleAudioSource(ac, true);
            PlayOnce(acc, 1f, true, null, true);
        });
    }

    private AudioSource? FindSourcePlaying(AudioClip ac)
    {
        foreach (var source in SceneObject.GetComponentsInChildren<AudioSource>())
            if (ReferenceEquals(source.Clip, ac)) return source;
        return null;
    }

    /// <summary>Waits the clip's length in game time, then ends it naturally.</summary>
    private IEnumerator WaitForClipEnd(AudioSource audioSource, AudioClip audioClip)
    {
        yield return new WaitForSeconds(audioClip.Length);
        RecycleAudioSource(audioClip, false);
    }

    /// <summary>Ends a PlayOnce clip: its source goes back to the pool; callbacks run only at a natural end.</summary>
    private void RecycleAudioSource(AudioClip? ac, bool isForceEnd)
    {
        if (ac == null || !acDictionary.TryGetValue(ac, out var source)) return;
        if (coroutineDictionary.Remove(ac, out var wait)) StopRoutine(wait);
        source.Stop();
        source.Loop = false;
        if (IsLive(source)) asList.Add(source);
        acDictionary.Remove(ac);

        // Taken out before the calls, so a callback that plays the clip again starts a fresh list.
        if (!callBackDictionary.Remove(ac, out var callbacks) || isForceEnd) return;
        foreach (var callback in callbacks) callback();
    }
}
