using System.Numerics;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;

namespace Woolwork.Engine.UI;

/// <summary>
/// A particle burst placed on a canvas (star bursts on screens): data only, which the window
/// backend draws where this element stands while it plays. A burst that does not loop stops by
/// itself after <see cref="Duration"/> seconds of game time; hiding the element stops it.
/// </summary>
public sealed class UiParticles : Component
{
    private bool playing;
    private double startedAt;

    /// <summary>Seconds one burst lasts.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Starts a burst each time the element is shown.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>How many bursts were started in all.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => playing && IsActiveAndEnabled && (Loop || PlayTime < Duration);

    /// <summary>Seconds since the last burst started.</summary>
    public float PlayTime => playing ? (float)(Time.Elapsed - startedAt) : 0f;

    /// <summary>Where the burst is drawn: the element's world position (screen pixels on a screen canvas).</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>Starts a burst from the beginning, also when one is still playing.</summary>
    public void Play()
    {
        playing = true;
        startedAt = Time.Elapsed;
        PlayCount++;
    }

    public void Stop() => playing = false;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();
}
