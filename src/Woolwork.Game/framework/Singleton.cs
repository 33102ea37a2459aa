using Woolwork.Engine.Scene;

namespace Frame;

/// <summary>Base of a plain class with one shared instance, made on first use.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? instance;

    static Singleton() => StaticReset.Register(static () => instance = null);

    public static T Instance => instance ??= new T();
}
