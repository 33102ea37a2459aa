using Woolwork.Engine.Content;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;

namespace Frame;

/// <summary>
/// Reuse of objects made from resources, keyed by resource path: a take from a non-empty queue
/// costs no load and no copy; a given-back object waits inactive in its path's queue.
/// </summary>
public sealed class ObjectPool
{
    private static ObjectPool? instance;

    static ObjectPool() => StaticReset.Register(static () => instance = null);

    public static ObjectPool Instance => instance ??= new ObjectPool();

    /// <summary>Waiting objects by the resource path they were made from.</summary>
    public readonly Dictionary<string, Queue<SceneObject>> pools = new(StringComparer.Ordinal);

    /// <summary>An object for <paramref name="_path"/> under <paramref name="_parent"/>, reused when one waits; null when the resource is missing.</summary>
    public SceneObject? Create(string _path, Transform? _parent)
    {
        while (pools.TryGetValue(_path, out var queue) && queue.Count > 0)
        {
            var obj = queue.Dequeue();
            if (SceneObject.IsLive(obj))
            {
                obj.Transform.SetParent(_parent, true);
                obj.SetActive(true);
                return obj;
            }
            // Something outside the pool destroyed a queued object (a scene change): start afresh.
            pools.Remove(_path);
        }
        return MakeCopy(_path, _parent);
    }

    public void Recycle(SceneObject? _obj)
    {
        if (!SceneObject.IsLive(_obj))
        {
            Log.Error("回收失败，对象为空！");
            return;
        }
        var tag = _obj!.GetComponent<PoolTag>();
        if (tag == null)
        {
            Log.Error("回收失败，标识丢失！");
            return;
        }
        _obj.SetActive(false);
        if (!pools.TryGetValue(tag.path, out var queue)) pools[tag.path] = queue = new Queue<SceneObject>();
        queue.Enqueue(_obj);
    }

    public void RecycleObjs(List<SceneObject> _objs)
    {
        foreach (var obj in _objs) Recycle(obj);
    }

    /// <summary>Makes <paramref name="_count"/> objects ahead of need and queues them.</summary>
    public void PoolInit(string _path, int _count, Transform? _parent)
    {
        for (int i = 0; i < _count; i++)
        {
            var obj = MakeCopy(_path, _parent);
            if (obj == null) return;
            Recycle(obj);
        }
    }

    /// <summary>Forgets every queue; queued objects stay in the scene, inactive.</summary>
    public void Clear() => pools.Clear();

    private static SceneObject? MakeCopy(string path, Transform? parent)
    {
        var prefab = Resources.LoadPrefab(path);
        if (prefab == null)
        {
            Log.Error("预设读取失败:" + path);
            return null;
        }
        var copy = prefab.Instantiate(parent);
        copy.AddComponent<PoolTag>().path = path;
        return copy;
    }
}
