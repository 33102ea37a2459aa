using Woolwork.Engine.Input;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Net;
using Woolwork.Engine.Physics;
using Woolwork.Engine.Routines;
using Woolwork.Engine.Timing;
using Woolwork.Engine.Tweening;
using Woolwork.Engine.UI;

namespace Woolwork.Engine.Scene;

/// <summary>
/// The running game world: every scene object, and the systems stepped in the fixed frame order
/// (input, fixed steps, per-frame calls, routines, tweens, late calls, drawing, destruction).
/// Creating a world resets every registered static, so each world starts fresh.
/// </summary>
public sealed class World
{
    private readonly SlotList<SceneObject, WorldSlot> objects = new();
    private readonly Dictionary<string, SlotList<SceneObject, NameSlot>> byName = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private float fixedAccumulator;
    private string? sceneToLoad;
    private bool tearingDown;

    private World()
    {
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Pointer = new PointerDispatcher(this);
        physicsStep = Physics.FixedStep;
    }

    private readonly Action physicsStep;

    public static World? Current { get; private set; }

    public Lifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public PointerDispatcher Pointer { get; }
    public HttpService Http { get; } = new();
    public SceneRegistry Scenes { get; } = new();
    public string ActiveScene { get; private set; } = "";

    /// <summary>Raised for an exception thrown by a component call; the world logs it and goes on.</summary>
    public event Action<Exception>? ComponentFault;

    /// <summary>Raised when a scene object has been destroyed, at the end of the frame.</summary>
    public event Action<SceneObject>? ObjectDestroyed;

    /// <summary>Live objects that have no parent, in creation order.</summary>
    public IEnumerable<SceneObject> Roots
    {
        get
        {
            for (int i = 0; i < objects.End; i++)
                if (objects[i] is { } o && o.Transform.Parent == null && SceneObject.IsLive(o)) yield return o;
        }
    }

    /// <summary>Number of live scene objects.</summary>
    public int ObjectCount => objects.Count;

    /// <summary>Starts a fresh world: every registered static is reset and time starts at zero.</summary>
    public static World Create()
    {
        StaticReset.ResetAll();
        Time.Reset();
        InputState.Reset();
        Current = new World();
        return Current;
    }

    internal void Register(SceneObject obj)
    {
        objects.Add(obj);
        IndexName(obj, obj.Name);
    }

    internal void Renamed(SceneObject obj, string oldName)
    {
        if (byName.TryGetValue(oldName, out var list)) Unindex(list, obj);
        IndexName(obj, obj.Name);
    }

    internal int RootIndexOf(SceneObject obj) => Roots.ToList().IndexOf(obj);

    private void IndexName(SceneObject obj, string name)
    {
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = new();
        list.Add(obj);
    }

    private static void Unindex<TSlot>(SlotList<SceneObject, TSlot> list, SceneObject obj) where TSlot : struct, ISlotAccess<SceneObject>
    {
        if (list.Remove(obj)) list.CompactIfSparse();
    }

    /// <summary>The first live object with this name, or null; inactive ones only when asked.</summary>
    public SceneObject? FindByName(string name, bool includeInactive)
    {
        if (byName.TryGetValue(name, out var list))
        {
            for (int i = 0; i < list.End; i++)
                if (list[i] is { } o && SceneObject.IsLive(o) && o.Name == name && (includeInactive || o.ActiveInHierarchy)) return o;
        }
        return null;
    }

    public SceneObject? FindByTag(string tag) => Walk(o => o.Tag == tag && o.ActiveInHierarchy);

    public T? FindComponent<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < objects.End; i++)
        {
            var obj = objects[i];
            if (obj == null || !SceneObject.IsLive(obj) || (!includeInactive && !obj.ActiveInHierarchy)) continue;
            var found = obj.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every live scene object, parents before children.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (int i = objects.End - 1; i >= 0; i--)
            if (objects[i] is { } o && o.Transform.Parent == null) stack.Push(o.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (!SceneObject.IsLive(t.SceneObject)) continue;
            yield return t.SceneObject;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    private SceneObject? Walk(Func<SceneObject, bool> match)
    {
        foreach (var o in AllObjects())
            if (match(o)) return o;
        return null;
    }

    /// <summary>Runs one component call, turning an exception into a log line and an event.</summary>
    internal void Invoke(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ReportFault(c, e);
        }
    }

    /// <summary>A component call with arguments, made without a closure.</summary>
    internal void Invoke<TTarget, TArg>(Component c, TTarget target, TArg arg, Action<TTarget, TArg> call)
    {
        try
        {
            call(target, arg);
        }
        catch (Exception e)
        {
            ReportFault(c, e);
        }
    }

    /// <summary>One log line and the fault event for an exception thrown by a component call.</summary>
    internal void ReportFault(Component c, Exception e) => ReportFault($"{c.GetType().Name} on '{c.SceneObject.Name}'", e);

    internal void Guard(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportFault(what, e);
        }
    }

    /// <summary>Logs an exception caught by an engine system in one line and raises <see cref="ComponentFault"/>.</summary>
    internal void ReportFault(string what, Exception e)
    {
        Log.Error($"{what}: {e.GetType().Name}: {e.Message}");
        ComponentFault?.Invoke(e);
    }

    /// <summary>Asks for <paramref name="sceneName"/> to be loaded at the end of this frame.</summary>
    public void LoadScene(string sceneName) => sceneToLoad = sceneName;

    /// <summary>Builds a registered scene now, with lifecycle calls held until it is complete.</summary>
    public void BuildScene(string sceneName)
    {
        ActiveScene = sceneName;
        using (Lifecycle.Defer())
            Scenes.Build(sceneName, this);
    }

    internal void QueueDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyQueued) return;
        MarkQueued(obj);
        destroyQueue.Add(obj);
    }

    private static void MarkQueued(SceneObject obj)
    {
        obj.DestroyQueued = true;
        for (int i = 0; i < obj.Transform.ChildCount; i++) MarkQueued(obj.Transform.GetChild(i).SceneObject);
    }

    internal void QueueDestroy(Component c)
    {
        if (c.IsDestroyed || c.DestroyQueued) return;
        c.DestroyQueued = true;
        componentDestroyQueue.Add(c);
    }

    /// <summary>A frame of <paramref name="unscaledDelta"/> seconds up to its drawing: input, fixed steps, the frame calls, routines and tweens.</summary>
    public void Update(float unscaledDelta, IReadOnlyList<InputEvent> input)
    {
        Time.BeginFrame(unscaledDelta);
        Http.DeliverArrivals();
        InputState.BeginFrame();
        Pointer.RefreshCanvases();
        for (int i = 0; i < input.Count; i++) DeliverInput(input[i]);

        Lifecycle.RunPendingStarts();
        fixedAccumulator += Time.DeltaTime;
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-6f)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            Time.EnterFixedStep();
            Lifecycle.FixedUpdates.ForEach<FixedUpdateCall>(this);
            Tweens.Update(TweenUpdate.Fixed, Time.FixedDeltaTime);
            Guard("physics", physicsStep);
            Time.LeaveFixedStep();
            Lifecycle.RunPendingStarts();
        }

        Lifecycle.RunPendingStarts();
        Lifecycle.Updates.ForEach<UpdateCall>(this);
        Routines.Step();
        Tweens.Update(TweenUpdate.Normal, Time.DeltaTime);
        Tweens.Update(TweenUpdate.Unscaled, Time.UnscaledDeltaTime);
        Lifecycle.LateUpdates.ForEach<LateUpdateCall>(this);
        Tweens.Update(TweenUpdate.Late, Time.DeltaTime);
    }

    /// <summary>The rest of the frame <see cref="Update"/> began: drawing, then what was destroyed goes and a queued scene loads.</summary>
    public void FinishFrame(Action? draw = null)
    {
        if (draw != null) Guard("draw", draw);
        FlushDestroyed();
        if (sceneToLoad != null) LoadQueuedScene();
    }

    /// <summary>The canvases refit a screen whose size changed since this frame's update, before it is drawn.</summary>
    public void FitCanvases() => Pointer.RefreshCanvases();

    private void DeliverInput(InputEvent e)
    {
        try
        {
            Pointer.Deliver(e);
        }
        catch (Exception ex)
        {
            ReportFault("input", ex);
        }
    }

    /// <summary>Destroys everything queued for destruction this frame.</summary>
    public void FlushDestroyed()
    {
        while (componentDestroyQueue.Count > 0)
        {
            var batch = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in batch)
            {
                Routines.StopAll(c);
                Lifecycle.Destroyed(c);
                c.SceneObject.RemoveComponent(c);
            }
        }
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Transform.Children.ToArray()) DestroyNow(child.SceneObject);
        Routines.StopAllOn(obj);
        foreach (var c in obj.Components.ToArray())
        {
            c.DestroyQueued = true;
            Lifecycle.Destroyed(c);
        }
        obj.Transform.DetachFromParentForDestroy();
        obj.IsDestroyed = true;
        if (tearingDown)
        {
            // The whole world goes: no finder sees a queued object, so the name index is left as it
            // is and the object list is not compacted for a future it does not have.
            objects.Remove(obj);
        }
        else
        {
            Unindex(objects, obj);
            if (byName.TryGetValue(obj.Name, out var list)) Unindex(list, obj);
        }
        ObjectDestroyed?.Invoke(obj);
    }

    private void LoadQueuedScene()
    {
        string name = sceneToLoad!;
        sceneToLoad = null;
        foreach (var root in Roots.ToArray())
            if (!root.SurvivesSceneLoad) QueueDestroy(root);
        FlushDestroyed();
        BuildScene(name);
    }

    /// <summary>Application quit: every live component hears it once, then the world is torn down.</summary>
    public void Quit()
    {
        // Only the objects of the few listeners are visited, in the order a walk over every object would take.
        foreach (var obj in HierarchyOrder.Of(Lifecycle.QuitListeners.Select(static c => c.SceneObject)))
        {
            foreach (var c in obj.Components.ToArray())
                if (c.Created && !c.IsDestroyed && ComponentCallbacks.HearsQuit(c)) Invoke(c, static x => x.OnApplicationQuit());
        }
        // One pass over the object list queues the live roots, in the order of Roots, and marks every
        // object; finding the roots and then walking down each of them touched every object twice.
        for (int i = 0; i < objects.End; i++)
        {
            if (objects[i] is not { } obj) continue;
            if (obj.Transform.Parent == null && SceneObject.IsLive(obj)) destroyQueue.Add(obj);
            obj.DestroyQueued = true;
        }
        tearingDown = true;
        FlushDestroyed();
        if (Current == this) Current = null;
    }
}
