/*
 * Binds an object to the world that is current when it is constructed, which indexes it by name
 * and later destroys it. The effective active state is cached: changing the object's own flag or
 * its parent recomputes it, then passes the change to the components through Lifecycle and on down
 * to the children. Component searches read the same component list and walk the transform links.
 * The static finders ask the current world, while destruction goes through the world the object
 * belongs to.
 */
using Woolwork.Engine.UI;

namespace Woolwork.Engine.Scene;

/// <summary>
/// A named object in the scene: it has a transform, components, a tag, a layer and an active flag.
/// Destruction is queued and carried out at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public SceneObject(string name = "SceneObject", bool rectTransform = false, Transform? parent = null)
    {
        // Checked first, so a failed construction leaves nothing registered.
        World = World.Current ?? throw new InvalidOperationException("No world is running.");
        // The field is set directly and before Register, which files the object under its name;
        // the property setter would report a rename of an object not yet indexed.
        this.name = name;
        Transform = rectTransform ? new RectTransform(this) : new Transform(this);
        World.Register(this);
        if (parent != null) Transform.SetParent(parent, false);
        // SetParent returns early for a null parent, so a root gets its first active state here.
        ActiveInHierarchy = ComputeActiveInHierarchy();
    }

    private string name;

    public string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            string old = name;
            // Changed before the call because Renamed takes the object out of the old name's list
            // and files it under the name it now reads.
            name = value;
            World.Renamed(this, old);
        }
    }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public World World { get; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }
    /// <summary>
    /// -1 means in no list. SlotList.Add refuses an item whose slot is 0 or more, so the default of
    /// 0 would keep a new object out of the world.
    /// </summary>
    internal int WorldSlot = -1, NameSlot = -1;

    /// <summary>Kept alive when another scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>True when <paramref name="obj"/> exists and has not been destroyed.</summary>
    public static bool IsLive(SceneObject? obj) => obj != null && !obj.IsDestroyed && !obj.DestroyQueued;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// The owner is set before Sync, which reads its active state. On an active object with no
    /// deferred build, OnCreate and, if enabled, OnEnable run before this returns; OnStart waits
    /// for the next pass of pending starts.
    /// </summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.SceneObject = this;
        components.Add(component);
        World.Lifecycle.Sync(component);
        return component;
    }

    /// <summary>
    /// The earliest added match wins. A component queued for destruction is still found until the
    /// flush marks it destroyed.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>
    /// Depth first, the object itself before its children; an inactive object ends the search of
    /// its whole branch unless inactive ones are included.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts at this object and ignores active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Transform.SetParent calls this once the new parent is linked but before it restores a kept
    /// world pose, so callbacks run from here come ahead of that.
    /// </summary>
    internal void OnParentChanged() => RefreshActiveInHierarchy();

    /// <summary>
    /// Reads the parent's cached flag rather than climbing to the root, so a parent must be updated
    /// before its children.
    /// </summary>
    private bool ComputeActiveInHierarchy() =>
        activeSelf && (Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy);

    private void RefreshActiveInHierarchy()
    {
        bool now = ComputeActiveInHierarchy();
        // Switching on a child under an inactive parent ends here: its own flag is true, but the
        // result was false and stays false.
        if (now == ActiveInHierarchy && !now) return;
        bool changed = now != ActiveInHierarchy;
        // Stored before the calls below, since both Sync and the children's recomputation read it.
        ActiveInHierarchy = now;
        if (!changed) return;
        if (!now) World.Routines.StopAllOn(this);
        // The calls go to the components and children there were when the change began. Most
        // objects have at most one of each, and one needs no copy to be called as it was.
        if (components.Count == 1) World.Lifecycle.Sync(components[0]);
        else if (components.Count > 1)
        {
            using var snapshot = new ListSnapshot<Component>(components);
            for (int i = 0; i < snapshot.Count; i++) World.Lifecycle.Sync(snapshot[i]);
        }
        // Counted after the component calls, which may have added or moved children. One already
        // refreshed by SetParent finds its flag unchanged and stops.
        int childCount = Transform.ChildCount;
        if (childCount == 1) Transform.GetChild(0).SceneObject.RefreshActiveInHierarchy();
        else if (childCount > 1)
        {
            using var snapshot = new ListSnapshot<Transform>(Transform.Children);
            for (int i = 0; i < snapshot.Count; i++) snapshot[i].SceneObject.RefreshActiveInHierarchy();
        }
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    // Finders over the whole world, mirroring what game code expects of an engine.

    /// <summary>The first active scene object with this name, or null.</summary>
    public static SceneObject? Find(string name) => World.Current?.FindByName(name, includeInactive: false);

    /// <summary>
    /// Goes through the hierarchy, parents before children, and matches active objects only; null
    /// when no world is running.
    /// </summary>
    public static SceneObject? FindWithTag(string tag) => World.Current?.FindByTag(tag);

    /// <summary>
    /// Follows the order in which objects were created, not the hierarchy.
    /// </summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current?.FindComponent<T>(includeInactive);

    /// <summary>Queues the object and its children for destruction at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj) => obj?.World.QueueDestroy(obj);

    /// <summary>
    /// The component keeps its place in the list until the flush, which handles queued components
    /// before queued objects.
    /// </summary>
    public static void Destroy(Component? component) => component?.SceneObject.World.QueueDestroy(component);

    public override string ToString() => $"SceneObject({Name})";
}
