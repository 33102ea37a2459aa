/*
 * Supplies the blend functions that Tween.To hands to ValueTween, one for each value kind, held as
 * shared delegates so that a new tween needs no new one.
 */
using System.Numerics;
using Woolwork.Engine.Maths;

namespace Woolwork.Engine.Tweening;

/// <summary>Straight-line blends of the value kinds that tweens animate; the share may leave [0, 1] (overshooting eases).</summary>
internal static class TweenLerp
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;

    /// <summary>
    /// Widening to double keeps b - a from overflowing, and the clamp holds overshoots within int.
    /// Halves round away from zero: 0 to 5 at 0.5 gives 3.
    /// </summary>
    public static readonly Func<int, int, float, int> Int = static (a, b, t) =>
        (int)Math.Clamp(Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue);

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => Maths.Color.Lerp(a, b, t);
}
