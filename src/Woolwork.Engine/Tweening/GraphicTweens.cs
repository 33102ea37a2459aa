/*
 * Builds tweens that each drive one property of a UI element through a getter and a setter, with
 * that element set as the tween's target.
 */
using Woolwork.Engine.Maths;
using Woolwork.Engine.UI;

namespace Woolwork.Engine.Tweening;

/// <summary>Tweens of UI elements: fades, colours and fill amounts.</summary>
public static class GraphicTweens
{
    /// <summary>
    /// Both lambdas capture the element, so the tween keeps it reachable while it holds them.
    /// </summary>
    public static Tween FadeTo(this Graphic g, float alpha, float duration) =>
        Tween.To(() => g.Alpha, a => g.Alpha = a, alpha, duration).SetTarget(g);

    public static Tween ColorTo(this Graphic g, Color color, float duration) =>
        Tween.To(() => g.Color, c => g.Color = c, color, duration).SetTarget(g);

    public static Tween FillTo(this Image image, float amount, float duration) =>
        Tween.To(() => image.FillAmount, f => image.FillAmount = f, amount, duration).SetTarget(image);

    /// <summary>
    /// Writes only the group's Alpha, leaving each graphic's own Alpha untouched.
    /// </summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);
}
