using System.Numerics;
using Woolwork.Engine.Input;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.UI;

/// <summary>
/// Delivers the pointer to UI elements: a press goes to the top-most element that catches the
/// pointer (or the nearest ancestor that handles it); drags and the release go to the element
/// that took the press; a release over the pressed element is also a click. The wheel goes to the
/// element under the pointer (or its nearest ancestor that scrolls), whether or not a press is held.
/// </summary>
public sealed class PointerDispatcher
{
    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> hitScratch = new();
    private readonly PointerEventData data = new();

    internal PointerDispatcher(World world) => this.world = world;

    public PointerEventData State => data;

    /// <summary>The enabled canvases, in the order they were enabled (the window backend draws them).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    internal void RefreshCanvases()
    {
        foreach (var c in canvases) c.Fit();
    }

    internal void Deliver(InputEvent e)
    {
        InputState.Apply(e);
        if (e.Kind == InputEventKind.Wheel) Scroll(e);
        if (!e.IsPointer) return;
        data.Delta = e.Position - data.Position;
        data.Position = e.Position;
        data.Hovered = TopMostAt(e.Position)?.SceneObject;

        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                if (data.IsPressed) Release();
                Press();
                break;
            case InputEventKind.PointerMove:
                if (data.IsPressed && data.PointerDrag != null && data.Delta != Vector2.Zero)
                    Send<IDragHandler>(data.PointerDrag, static (h, d) => h.OnDrag(d));
                break;
            case InputEventKind.PointerUp:
                if (data.IsPressed) Release();
                break;
        }
    }

    // The wheel's point is not the finger's: the press, its drag delta and the hovered element stay as they were.
    private void Scroll(in InputEvent e)
    {
        var target = FindHandler<IScrollHandler>(TopMostAt(e.Position)?.SceneObject);
        if (target == null) return;
        data.WheelSteps = e.WheelSteps;
        Send<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
        data.WheelSteps = 0f;
    }

    private void Press()
    {
        data.IsPressed = true;
        data.PressPosition = data.Position;
        data.Delta = Vector2.Zero;
        var hit = data.Hovered;
        var downTarget = FindHandler<IPointerDownHandler>(hit);
        var clickTarget = FindHandler<IPointerClickHandler>(hit);
        data.PointerPress = downTarget ?? clickTarget;
        data.PointerDrag = FindHandler<IDragHandler>(hit);
        if (downTarget != null) Send<IPointerDownHandler>(downTarget, static (h, d) => h.OnPointerDown(d));
    }

    private void Release()
    {
        var press = data.PointerPress;
        data.IsPressed = false;
        if (press != null && SceneObject.IsLive(press))
        {
            Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
            var clickUnder = FindHandler<IPointerClickHandler>(data.Hovered);
            if (clickUnder == press && press.ActiveInHierarchy)
                Send<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        }
        data.PointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>The top-most pointer-catching element under a screen point, or null.</summary>
    public Graphic? TopMostAt(Vector2 point)
    {
        hitScratch.Clear();
        Canvas? best = null;
        Graphic? top = null;
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            if (best != null && canvas.SortingOrder < best.SortingOrder) continue;
            var found = TopMostIn(canvas.Transform, point);
            if (found != null && (best == null || canvas.SortingOrder >= best.SortingOrder))
            {
                best = canvas;
                top = found;
            }
        }
        return top;
    }

    // Later siblings draw above earlier ones, children above their parent: search in reverse draw order.
    // Every pointer event walks the whole interface, so the component lists are read by index (no
    // enumerator boxed per object) and the type tests are plain ones (no generic lookup per element).
    private static Graphic? TopMostIn(Transform t, Vector2 point)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return null;
        var components = obj.Components;
        if (LetsRaysThrough(components)) return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var found = TopMostIn(t.GetChild(i), point);
            if (found != null) return found;
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled && g.HitTest(point))
                return g;
        return null;
    }

    // The object's first canvas group decides: enabled and not blocking, it lets the pointer through.
    private static bool LetsRaysThrough(IReadOnlyList<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup group && !group.IsDestroyed) return group.Enabled && !group.BlocksRaycasts;
        return false;
    }

    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.SceneObject;
        }
        return null;
    }

    // Sent to the components there were when the event came; a drag sends one every frame.
    private void Send<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        using var snapshot = new ListSnapshot<Component>(target.Components);
        for (int i = 0; i < snapshot.Count; i++)
        {
            var c = snapshot[i];
            if (c is T handler && c.IsActiveAndEnabled) world.Invoke(c, handler, data, call);
        }
    }
}
