using Woolwork.Engine.Audio;
using Woolwork.Engine.Tweening;

namespace Woolwork.Game.Services;

/// <summary>Linear volume ramps of a source, for fade-ins and cross-overs.</summary>
public sealed partial class SoundManager
{
    /// <summary>Ramps the source's volume from <paramref name="from"/> to <paramref name="to"/> over the fade time; the tween ends itself.</summary>
    private static void FadeVolume(AudioSource source, float from, float to, Action? completed)
    {
        source.Volume = from;
        var fade = Tween.To(() => from, v => source.Volume = v, to, FadeSeconds)
            .SetEase(Ease.Linear)
            .SetTarget(source);
        if (completed != null) fade.OnComplete(completed);
    }
}
