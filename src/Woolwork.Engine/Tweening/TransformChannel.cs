namespace Woolwork.Engine.Tweening;

/// <summary>Which vector of a transform a <see cref="TransformTween"/> moves.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    AnchoredPosition,
    LocalScale,
    SizeDelta,
}
