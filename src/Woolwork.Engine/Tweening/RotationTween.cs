/*
 * Computes every shown rotation from a start stored by Begin and an end fixed at construction, so
 * rounding does not build up from step to step. Show reads that stored start, so Begin has to run
 * first.
 */
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Tweening;

/// <summary>Turns a transform, in world or local space, to Euler angles (see <see cref="RotateMode"/>).</summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform transform;
    private readonly bool local;
    private readonly RotateMode mode;
    private readonly Vector3 endAngles;
    private readonly Quaternion endRotation;
    private Vector3 startAngles;
    private Quaternion startRotation;

    public RotationTween(Transform transform, Vector3 endAngles, bool local, RotateMode mode, float duration)
        : base(duration)
    {
        this.transform = transform;
        this.local = local;
        this.mode = mode;
        this.endAngles = endAngles;
        endRotation = Euler.ToQuaternion(endAngles);
        AssignTarget(transform);
    }

    protected override void Begin()
    {
        // Read here and not in the constructor, so a turn made in between counts as the start.
        startRotation = local ? transform.LocalRotation : transform.Rotation;
        startAngles = Euler.FromQuaternion(startRotation);
    }

    protected override void Show(int loop, float progress)
    {
        float t = Eased(loop, progress);
        // An eased value of exactly 1 uses the stored end, free of blending error. From 0 to 720
        // degrees on one axis, t = 0.25 gives 180 in Beyond360, while Shortest sees equal
        // orientations and does not turn.
        var rotation = t == 1f ? endRotation
            : mode == RotateMode.Shortest
            ? Quaternion.Normalize(Quaternion.Slerp(startRotation, endRotation, t))
            : Euler.ToQuaternion(Vector3.Lerp(startAngles, endAngles, t));
        if (local) transform.LocalRotation = rotation;
        else transform.Rotation = rotation;
    }
}
