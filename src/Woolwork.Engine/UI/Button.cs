using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.UI;

/// <summary>
/// A clickable element: a release over the element that took the press runs the click listeners,
/// in the order they were added, while the button is interactable. A button that is not
/// interactable still catches the pointer (nothing under it is pressed) but does nothing.
/// The pressed and disabled looks are tints the window backend multiplies into the drawing.
/// Like any element it is hit through a graphic (an image, usually) on itself or a child.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly List<Action> listeners = new();
    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) IsPressed = false;
        }
    }

    /// <summary>True while the pointer that pressed it is down.</summary>
    public bool IsPressed { get; private set; }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.75f);

    /// <summary>The tint to draw with now.</summary>
    public Color Tint => !interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs the listeners as a click would; a listener that throws is reported and the rest still run.</summary>
    public void Click()
    {
        if (!interactable || !IsActiveAndEnabled) return;
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                SceneObject.World.ReportFault($"click on '{Name}'", e);
            }
        }
    }

    public void OnPointerDown(PointerEventData e) => IsPressed = interactable;

    public void OnPointerUp(PointerEventData e) => IsPressed = false;

    public void OnPointerClick(PointerEventData e) => Click();

    protected internal override void OnDisable() => IsPressed = false;
}
