using Woolwork.Engine.Hosting;
using Woolwork.Engine.Scene;

namespace Frame;

/// <summary>
/// Base of a component that has one shared instance: found in the scene, or made on first use
/// under the persistent "SingletonParent" object. While the application quits nothing new is made.
/// </summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>, new()
{
    public const string ParentName = "SingletonParent";

    private static T? instance;
    private static SceneObject? parent;
    private static bool applicationIsQuitting;

    static SingletonMono() => StaticReset.Register(static () =>
    {
        instance = null;
        parent = null;
        applicationIsQuitting = false;
    });

    /// <summary>
    /// The shared instance. While quitting it is returned as stored, possibly empty or destroyed,
    /// so callers on a destruction path check it with <see cref="Component.IsLive"/> first.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (applicationIsQuitting || Application.IsQuitting) return instance!;
            parent = FindOrMakeParent();
            if (!IsLiveInstance(instance))
                instance = SceneObject.FindObjectOfType<T>() ?? Make(parent);
            return instance!;
        }
    }

    private static SceneObject FindOrMakeParent()
    {
        var found = SceneObject.Find(ParentName);
        if (found != null) return found;
        return new SceneObject(ParentName) { SurvivesSceneLoad = true };
    }

    private static T Make(SceneObject under) =>
        new SceneObject(typeof(T).FullName!, parent: under.Transform).AddComponent<T>();

    private static bool IsLiveInstance(T? c) => IsLive(c) && SceneObject.IsLive(c!.SceneObject);

    protected override void OnApplicationQuit() => applicationIsQuitting = true;
}
