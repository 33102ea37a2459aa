using Woolwork.Engine.Logging;

namespace Woolwork.Engine.Scene;

/// <summary>
/// Keeps each component's lifecycle calls consistent with its object's active state and its own
/// enabled flag: created once, enabled and disabled as state changes, started before its first frame.
/// While a build is deferred (a prefab or scene being assembled) the calls wait until the build ends.
/// </summary>
public sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> deferred = new();
    private readonly List<Component> quitListeners = new();
    private int deferDepth;

    internal Lifecycle(World world) => this.world = world;

    internal FrameList<UpdateSlot> Updates { get; } = new();
    internal FrameList<LateSlot> LateUpdates { get; } = new();
    internal FrameList<FixedSlot> FixedUpdates { get; } = new();

    /// <summary>Created components whose type has a quit call, from their creation to their destruction: the quit visits only their objects.</summary>
    internal IReadOnlyList<Component> QuitListeners => quitListeners;

    /// <summary>Holds lifecycle calls back until the returned scope ends, so a builder can set fields first.</summary>
    public IDisposable Defer()
    {
        deferDepth++;
        return new DeferScope(this);
    }

    private void EndDefer()
    {
        if (--deferDepth > 0) return;
        // A copy of one component (each vertex handle is one) is settled without a copy of the list.
        if (deferred.Count == 1)
        {
            var only = deferred[0];
            deferred.Clear();
            Sync(only);
            return;
        }
        var batch = deferred.ToArray();
        deferred.Clear();
        foreach (var c in batch) Sync(c);
    }

    internal void Sync(Component c)
    {
        if (c.IsDestroyed) return;
        if (deferDepth > 0) { deferred.Add(c); return; }

        // Callbacks may change the state again, so settle in a loop.
        for (int guard = 0; guard < 8; guard++)
        {
            if (c.IsDestroyed) return;
            bool active = c.SceneObject.ActiveInHierarchy && !c.DestroyQueued;
            if (!active)
            {
                if (c.EnableNotified) Disable(c);
                return;
            }
            if (!c.Created)
            {
                c.Created = true;
                if (ComponentCallbacks.HearsQuit(c)) quitListeners.Add(c);
                world.Invoke(c, static x => x.OnCreate());
                continue;
            }
            if (c.Enabled && !c.EnableNotified)
            {
                c.EnableNotified = true;
                Register(c);
                if (!c.Started) pendingStart.Add(c);
                world.Invoke(c, static x => x.OnEnable());
                continue;
            }
            if (!c.Enabled && c.EnableNotified)
            {
                Disable(c);
                continue;
            }
            return;
        }
    }

    private void Disable(Component c)
    {
        c.EnableNotified = false;
        Unregister(c);
        if (ComponentCallbacks.Hears(c, FrameCallbacks.Disable)) world.Invoke(c, static x => x.OnDisable());
    }

    private void Register(Component c)
    {
        var callbacks = ComponentCallbacks.Of(c.GetType());
        if ((callbacks & FrameCallbacks.Update) != 0) Updates.Add(c);
        if ((callbacks & FrameCallbacks.LateUpdate) != 0) LateUpdates.Add(c);
        if ((callbacks & FrameCallbacks.FixedUpdate) != 0) FixedUpdates.Add(c);
    }

    private void Unregister(Component c)
    {
        Updates.Remove(c);
        LateUpdates.Remove(c);
        FixedUpdates.Remove(c);
    }

    /// <summary>Runs the start call of every component that became enabled since the last pass.</summary>
    internal void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            world.Invoke(c, static x => x.OnStart());
        }
        pendingStart.RemoveAll(static c => c.Started || c.IsDestroyed || !c.EnableNotified);
    }

    internal void Destroyed(Component c)
    {
        if (c.EnableNotified) Disable(c);
        if (c.Created)
        {
            var callbacks = ComponentCallbacks.Of(c.GetType());
            if ((callbacks & FrameCallbacks.Destroy) != 0) world.Invoke(c, static x => x.OnDestroy());
            if ((callbacks & FrameCallbacks.ApplicationQuit) != 0) quitListeners.Remove(c);
        }
        c.IsDestroyed = true;
    }

    private sealed class DeferScope(Lifecycle owner) : IDisposable
    {
        private bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            owner.EndDefer();
        }
    }
}
