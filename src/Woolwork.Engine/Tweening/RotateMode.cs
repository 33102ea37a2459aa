namespace Woolwork.Engine.Tweening;

/// <summary>How a rotation tween travels to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest turn from the start orientation to the end orientation.</summary>
    Shortest,

    /// <summary>
    /// Each Euler angle moves from its start to its end value as given, so an end of 720 spins two
    /// full turns; the start angles are the current ones, in [0, 360).
    /// </summary>
    Beyond360,
}
