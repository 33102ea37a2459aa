/*
 * Moves a value by reading its start through the getter in Begin, then having Show write blends of
 * start and end through the setter.
 */
namespace Woolwork.Engine.Tweening;

/// <summary>A tween of any value reached through a getter and a setter.</summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> blend;
    private readonly T end;
    private T start;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> blend)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.blend = blend;
        this.end = end;
    }

    protected override void Begin() => start = getter();

    /// <summary>
    /// Blends from the stored start, not the current value, so repeated calls do not compound.
    /// </summary>
    protected override void Show(int loop, float progress) => setter(blend(start, end, Eased(loop, progress)));
}
