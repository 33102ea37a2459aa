/*
 * Turns a tween's linear progress into eased progress with one closed formula per ease, holding no
 * state between calls.
 */
namespace Woolwork.Engine.Tweening;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class EaseCurves
{
    private const float Back = 1.70158f;
    private const float FlashRate = 10f;
    /// <summary>
    /// Stretches the Flash curve to meet 1 at the end: unscaled it would stop at 1 - 2^-10, about
    /// 0.99902, so the factor is about 1.00098.
    /// </summary>
    private static readonly float FlashScale = 1f / (1f - MathF.Pow(2f, -FlashRate));

    /// <summary>The share of the way at progress <paramref name="t"/>; exactly 0 at t ≤ 0 and 1 at t ≥ 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // Both halves give 0.5 at t = 0.5, so the curve has no jump where they meet.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: { float u = 1f - t; return t < 0.5f ? 4f * t * t * t : 1f - 4f * u * u * u; }
            // Negative while t is below about 0.63; t = 0.42 gives about -0.1.
            case Ease.InBack: return t * t * ((Back + 1f) * t - Back);
            case Ease.OutBack: { float u = t - 1f; return 1f + u * u * ((Back + 1f) * u + Back); }
            case Ease.Flash: return (1f - MathF.Pow(2f, -FlashRate * t)) * FlashScale;
            default: return t;
        }
    }
}
