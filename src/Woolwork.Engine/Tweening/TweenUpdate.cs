namespace Woolwork.Engine.Tweening;

/// <summary>Which clock drives a tween: game time, unscaled time, or the fixed physics step.</summary>
public enum TweenUpdate
{
    Normal = 0,
    Late = 1,
    Fixed = 2,
    Unscaled = 3,
}
