using System.Collections;
using Woolwork.Engine.Routines;

namespace Woolwork.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. The world calls the lifecycle methods that a subclass
/// overrides; a component that overrides none of the per-frame ones costs nothing per frame.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal bool Created;
    internal bool EnableNotified;
    internal bool Started;
    internal bool DestroyQueued;
    internal int UpdateSlot = -1, LateSlot = -1, FixedSlot = -1;

    /// <summary>Set by a component whose updates are made through <see cref="OnUpdateRun"/>.</summary>
    internal readonly bool UpdatesInRuns;

    private SceneObject sceneObject = null!;
    private Transform transform = null!;

    protected Component() { }

    /// <param name="updatesInRuns">True to have each update made through <see cref="OnUpdateRun"/>, which may make those of the members after it too.</param>
    protected Component(bool updatesInRuns) => UpdatesInRuns = updatesInRuns;

    public SceneObject SceneObject
    {
        get => sceneObject;
        internal set
        {
            sceneObject = value;
            // An object keeps its transform for life; holding it here saves a hop in per-frame code.
            transform = value.Transform;
        }
    }

    public Transform Transform => transform;
    public string Name => SceneObject.Name;
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject.World.Lifecycle.Sync(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>True when <paramref name="c"/> exists and has not been destroyed.</summary>
    public static bool IsLive(Component? c) => c != null && !c.IsDestroyed && !c.DestroyQueued;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }

    /// <summary>
    /// This component's update, for one made with <c>updatesInRuns</c>: it may also take the
    /// members of the pass after it from <paramref name="run"/> and make their updates, with the
    /// same effects, in the same order, as the pass calling each would have.
    /// </summary>
    protected internal virtual void OnUpdateRun(ref UpdateRun run) => OnUpdate();
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a routine on this component; it runs its first step at once.</summary>
    public Routine? StartRoutine(IEnumerator routine) => SceneObject.World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => SceneObject.World.Routines.Stop(routine);

    public void StopRoutine(IEnumerator routine) => SceneObject.World.Routines.Stop(this, routine);

    public void StopAllRoutines() => SceneObject.World.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name}({SceneObject?.Name})";
}
