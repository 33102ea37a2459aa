namespace Woolwork.Engine.Tweening;

/// <summary>
/// Which clock drives a tween: game time after the per-frame calls (normal), game time after the
/// late calls (late), the fixed physics step (fixed), or unscaled time that ignores the time scale.
/// </summary>
public enum TweenUpdate
{
    Normal = 0,
    Late = 1,
    Fixed = 2,
    Unscaled = 3,
}
