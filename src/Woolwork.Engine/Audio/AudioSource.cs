using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Audio;

/// <summary>
/// Plays one clip at a time. The source keeps its own state (clip, volume, loop, pitch, playing,
/// play position) whether or not a sound device exists; when one does, a voice follows that state.
/// The play position runs on unscaled time, as a sound device does: lowering the game's time scale
/// does not slow a sound down. A source that is not looping stops when it reaches the clip's end.
/// </summary>
public sealed class AudioSource : Component
{
    private enum PlayState { Stopped, Playing, Paused }

    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private float time;
    private PlayState state;
    private IAudioVoice? voice;
    private IAudioOutput? voiceOutput;

    /// <summary>The clip to play; changing it stops playback and rewinds.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            ReleaseVoice();
            clip = value;
        }
    }

    /// <summary>0 (silent) to 1 (full).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (voice != null) voice.Volume = volume;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != null) voice.Loop = value;
        }
    }

    /// <summary>Playback speed; 1 is normal, 0 holds the position.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
            if (voice != null) voice.Pitch = pitch;
        }
    }

    /// <summary>Seconds into the clip; 0 when stopped.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = clip == null ? 0f : Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, clip.Length);
            if (state != PlayState.Stopped) voice?.Play(time);
            if (state == PlayState.Paused) voice?.Pause();
        }
    }

    public bool IsPlaying => state == PlayState.Playing;

    public bool IsPaused => state == PlayState.Paused;

    /// <summary>Plays the clip from the current position; a source that is already playing starts over.</summary>
    public void Play()
    {
        if (clip == null) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Audio source on '{Name}' is inactive; '{clip.Name}' not played.");
            return;
        }
        if (state == PlayState.Playing) time = 0f;
        state = PlayState.Playing;
        AttachVoice()?.Play(time);
    }

    public void Pause()
    {
        if (state != PlayState.Playing) return;
        state = PlayState.Paused;
        voice?.Pause();
    }

    public void UnPause()
    {
        if (state != PlayState.Paused) return;
        state = PlayState.Playing;
        voice?.Resume();
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        time = 0f;
        if (state == PlayState.Stopped) return;
        state = PlayState.Stopped;
        voice?.Stop();
    }

    protected internal override void OnUpdate()
    {
        if (state != PlayState.Playing) return;
        if (voiceOutput != AudioOutput.Current) AttachVoice()?.Play(time);
        Advance(Timing.Time.UnscaledDeltaTime * pitch);
    }

    private void Advance(float seconds)
    {
        float length = clip!.Length;
        time += seconds;
        if (time < length) return;
        if (loop && length > 0f) time %= length;
        else Stop();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => ReleaseVoice();

    /// <summary>The voice for the current clip on the current device, made when first needed.</summary>
    private IAudioVoice? AttachVoice()
    {
        var output = AudioOutput.Current;
        if (voice != null && voiceOutput == output) return voice;
        ReleaseVoice();
        voiceOutput = output;
        if (output == null || clip == null) return null;
        voice = output.CreateVoice(clip);
        if (voice == null) return null;
        voice.Volume = volume;
        voice.Loop = loop;
        voice.Pitch = pitch;
        return voice;
    }

    private void ReleaseVoice()
    {
        voice?.Dispose();
        voice = null;
        voiceOutput = null;
    }
}
