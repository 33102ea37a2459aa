/*
 * Starts tweens on a transform and returns them so that settings can be chained. Moves, scales and
 * sizes call TransformTween.Make with a channel, an end vector and a mask of the coordinates to
 * write, and may get a reused object; turns construct a new RotationTween. A tween is queued as
 * soon as it is made, and earlier tweens on the same transform keep running, so two that write the
 * same coordinates overwrite each other.
 */
using System.Numerics;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Engine.Tweening;

/// <summary>Tweens of transforms: moves, single-coordinate moves, turns and scales.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The start is read once the delay has passed, not here, so a move made in the meantime
    /// counts. A duration of zero or less shows the end in a single step.
    /// </summary>
    public static Tween MoveTo(this Transform t, Vector3 end, float duration) =>
        TransformTween.Make(t, TransformChannel.Position, end, TransformTween.All, duration);

    /// <summary>
    /// The zeros for y and z are filler that the X mask keeps from being written, which lets MoveX,
    /// MoveY and MoveZ run together on one transform.
    /// </summary>
    public static Tween MoveX(this Transform t, float x, float duration) =>
        TransformTween.Make(t, TransformChannel.Position, new Vector3(x, 0f, 0f), TransformTween.X, duration);

    public static Tween MoveY(this Transform t, float y, float duration) =>
        TransformTween.Make(t, TransformChannel.Position, new Vector3(0f, y, 0f), TransformTween.Y, duration);

    public static Tween MoveZ(this Transform t, float z, float duration) =>
        TransformTween.Make(t, TransformChannel.Position, new Vector3(0f, 0f, z), TransformTween.Z, duration);

    public static Tween MoveLocalTo(this Transform t, Vector3 end, float duration) =>
        TransformTween.Make(t, TransformChannel.LocalPosition, end, TransformTween.All, duration);

    public static Tween MoveLocalX(this Transform t, float x, float duration) =>
        TransformTween.Make(t, TransformChannel.LocalPosition, new Vector3(x, 0f, 0f), TransformTween.X, duration);

    public static Tween MoveLocalY(this Transform t, float y, float duration) =>
        TransformTween.Make(t, TransformChannel.LocalPosition, new Vector3(0f, y, 0f), TransformTween.Y, duration);

    public static Tween MoveLocalZ(this Transform t, float z, float duration) =>
        TransformTween.Make(t, TransformChannel.LocalPosition, new Vector3(0f, 0f, z), TransformTween.Z, duration);

    /// <summary>Turns the world rotation to Euler angles (degrees).</summary>
    public static Tween RotateTo(this Transform t, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        new RotationTween(t, eulerAngles, local: false, mode, duration);

    /// <summary>Turns the local rotation to Euler angles (degrees).</summary>
    public static Tween RotateLocalTo(this Transform t, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        new RotationTween(t, eulerAngles, local: true, mode, duration);

    public static Tween ScaleTo(this Transform t, Vector3 end, float duration) =>
        TransformTween.Make(t, TransformChannel.LocalScale, end, TransformTween.All, duration);

    /// <summary>
    /// Gives all three coordinates the same end, so 2 becomes (2, 2, 2) and uneven starting
    /// proportions even out as it plays.
    /// </summary>
    public static Tween ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    /// <summary>
    /// The z of 0 is filler: this channel holds only x and y, and the tween drops z when it writes.
    /// </summary>
    public static Tween MoveAnchoredTo(this RectTransform t, Vector2 end, float duration) =>
        TransformTween.Make(t, TransformChannel.AnchoredPosition, new Vector3(end, 0f), TransformTween.XY, duration);

    public static Tween MoveAnchoredX(this RectTransform t, float x, float duration) =>
        TransformTween.Make(t, TransformChannel.AnchoredPosition, new Vector3(x, 0f, 0f), TransformTween.X, duration);

    public static Tween MoveAnchoredY(this RectTransform t, float y, float duration) =>
        TransformTween.Make(t, TransformChannel.AnchoredPosition, new Vector3(0f, y, 0f), TransformTween.Y, duration);

    /// <summary>
    /// Taking a RectTransform here guarantees that the cast made by the SizeDelta channel succeeds.
    /// </summary>
    public static Tween SizeTo(this RectTransform t, Vector2 end, float duration) =>
        TransformTween.Make(t, TransformChannel.SizeDelta, new Vector3(end, 0f), TransformTween.XY, duration);

    /// <summary>Kills every tween on this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tween.Kill(t, complete);
}
