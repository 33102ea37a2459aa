using Woolwork.Engine.Scene;

namespace Woolwork.Engine.UI;

/// <summary>Forwards the pointer's down, up, drag and wheel on this element to bound listeners.</summary>
public sealed class PointerEvents : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IScrollHandler
{
    public event Action<PointerEventData>? Down;
    public event Action<PointerEventData>? Up;
    public event Action<PointerEventData>? Dragged;
    public event Action<PointerEventData>? Scrolled;

    public void OnPointerDown(PointerEventData e) => Down?.Invoke(e);
    public void OnPointerUp(PointerEventData e) => Up?.Invoke(e);
    public void OnDrag(PointerEventData e) => Dragged?.Invoke(e);
    public void OnScroll(PointerEventData e) => Scrolled?.Invoke(e);
}
