/*
 * Loops an endless up-and-down tween while enabled, measured from one remembered resting height so
 * that repeated showings do not drift.
 */
using Woolwork.Engine.Scene;
using Woolwork.Engine.Tweening;

namespace Woolwork.Game.Screens;

/// <summary>The tutorial hand's nudge: it bobs up and down while it is shown.</summary>
public sealed class HandHint : Component
{
    public float lift = 40f;
    public float period = 0.45f;

    private float restY;
    private bool placed;

    protected override void OnEnable()
    {
        if (!placed)
        {
            restY = Transform.LocalPosition.Y;
            placed = true;
        }
        Transform.MoveLocalY(restY + lift, period).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        // Tweens are stopped before the height is restored, so none can move the hand off it
        // again.
        Transform.KillTweens();
        Transform.LocalPosition = Transform.LocalPosition with { Y = restY };
    }
}
