namespace Woolwork.Engine.Tweening;

/// <summary>
/// How a tween's progress (0 at its start, 1 at its end) maps to the share of the way travelled.
/// Every ease starts at exactly 0 and ends at exactly 1; the back eases leave [0, 1] in between.
/// A tween that sets none uses <see cref="OutQuad"/>.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Pulls back a little before it goes (about -10% at its lowest).</summary>
    InBack,

    /// <summary>Overshoots a little and settles (about 110% at its highest).</summary>
    OutBack,

    /// <summary>
    /// Gets there in a flash: an exponential approach that covers 97% of the way by half time and
    /// lands exactly on the end. Used for snaps and quick swipes, which must end where they aim.
    /// </summary>
    Flash,
}
