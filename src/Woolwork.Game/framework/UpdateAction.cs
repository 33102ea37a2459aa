using Woolwork.Engine.Scene;
using Woolwork.Engine.Tweening;

namespace Frame;

/// <summary>
/// Calls registered callbacks once per frame, late in each frame, or once per physics step,
/// chosen by the tween clock codes (Normal, Late, Fixed); other codes are ignored.
/// </summary>
public sealed class UpdateAction : Component
{
    public static UpdateAction? Instance;

    static UpdateAction() => StaticReset.Register(static () => Instance = null);

    private Action? normalAction;
    private Action? lateAction;
    private Action? fixedAction;

    protected override void OnCreate() => Instance = this;

    public void AddAction(Action _action, TweenUpdate _type)
    {
        switch (_type)
        {
            case TweenUpdate.Normal: normalAction += _action; break;
            case TweenUpdate.Late: lateAction += _action; break;
            case TweenUpdate.Fixed: fixedAction += _action; break;
        }
    }

    public void RemoveAction(Action _action, TweenUpdate _type)
    {
        switch (_type)
        {
            case TweenUpdate.Normal: normalAction -= _action; break;
            case TweenUpdate.Late: lateAction -= _action; break;
            case TweenUpdate.Fixed: fixedAction -= _action; break;
        }
    }

    protected override void OnUpdate() => normalAction?.Invoke();

    protected override void OnLateUpdate() => lateAction?.Invoke();

    protected override void OnFixedUpdate() => fixedAction?.Invoke();
}
