/*
 * Checks how the object pool hands out, takes back and refuses scene objects, each test inside its
 * own test host. Start registers the coin prefab and returns a parent built during scene setup.
 * The tests then drive ObjectPool.Instance and judge it by object identity, by the parent's child
 * count and by the error texts the host has collected. A frame is run only where a destruction has
 * to take full effect first.
 */
using Frame;
using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Framework;

public class ObjectPoolTests
{
    private const string Coin = "Prefabs/Coin";

    /// <summary>
    /// The scene callback fills p, so the host's constructor must have run it by the time parent is
    /// assigned.
    /// </summary>
    private static TestHost Start(out Transform parent)
    {
        Transform? p = null;
        var t = new TestHost(_ => p = new SceneObject("parent").Transform);
        t.Host.Resources.RegisterPrefab(Coin, () => new SceneObject("Coin"));
        parent = p!;
        return t;
    }

    [Fact]
    public void Given_back_objects_come_back_in_the_order_they_were_given_back()
    {
        using var t = Start(out var parent);
        var pool = ObjectPool.Instance;
        var a = pool.Create(Coin, parent)!;
        var b = pool.Create(Coin, parent)!;
        Assert.NotSame(a, b);
        Assert.Equal(Coin, a.GetComponent<PoolTag>()!.path);

        // Given back in the reverse of creation order: a stack, or reuse by age, would hand out a
        // first and fail below.
        pool.Recycle(b);
        pool.Recycle(a);
        Assert.False(a.ActiveSelf);
        Assert.Same(parent, a.Transform.Parent);

        Assert.Same(b, pool.Create(Coin, parent));
        Assert.Same(a, pool.Create(Coin, parent));
        Assert.True(a.ActiveSelf && b.ActiveSelf);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_new_copy_is_the_last_child_and_as_active_as_its_resource()
    {
        using var t = Start(out var parent);
        t.Host.Resources.RegisterPrefab("Prefabs/Hidden", () =>
        {
            var o = new SceneObject("Hidden");
            o.SetActive(false);
            return o;
        });
        // With a child already there, the new copy must land at index 1, not merely be the only
        // child.
        _ = new SceneObject("first", parent: parent);

        var hidden = ObjectPool.Instance.Create("Prefabs/Hidden", parent)!;

        Assert.Same(hidden.Transform, parent.GetChild(parent.ChildCount - 1));
        Assert.False(hidden.ActiveSelf);
    }

    [Fact]
    public void A_queued_object_destroyed_elsewhere_discards_its_whole_queue()
    {
        using var t = Start(out var parent);
        var pool = ObjectPool.Instance;
        var a = pool.Create(Coin, parent)!;
        var b = pool.Create(Coin, parent)!;
        pool.Recycle(a);
        pool.Recycle(b);
        // The destroyed object is at the front of the queue and b, still alive, waits behind it.
        // The next Create meets the dead entry and drops the queue, so b is never handed out again
        // and stays inactive.
        SceneObject.Destroy(a);
        t.Host.RunFrames(1);

        var fresh = pool.Create(Coin, parent)!;
        var fresher = pool.Create(Coin, parent)!;

        Assert.NotSame(b, fresh);
        Assert.NotSame(b, fresher);
        Assert.False(b.ActiveSelf);
    }

    [Fact]
    public void A_missing_resource_is_logged_and_gives_nothing()
    {
        using var t = Start(out var parent);
        Assert.Null(ObjectPool.Instance.Create("Prefabs/Nope", parent));
        Assert.Equal(new[] { "预设读取失败:Prefabs/Nope" }, t.Errors);
    }

    [Fact]
    public void Giving_back_nothing_a_destroyed_object_or_an_untagged_one_is_refused_with_its_text()
    {
        using var t = Start(out var parent);
        var pool = ObjectPool.Instance;
        var destroyed = new SceneObject("gone");
        SceneObject.Destroy(destroyed);
        var stranger = new SceneObject("stranger");

        // Null and a destroyed object get the same text, and the destroyed one is refused without
        // a frame having run since Destroy.
        pool.Recycle(null);
        pool.Recycle(destroyed);
        pool.Recycle(stranger);

        Assert.Equal(new[] { "回收失败，对象为空！", "回收失败，对象为空！", "回收失败，标识丢失！" }, t.Errors);
        Assert.True(stranger.ActiveSelf);
    }

    [Fact]
    public void Prefilled_objects_are_handed_out_without_new_copies_until_cleared()
    {
        using var t = Start(out var parent);
        var pool = ObjectPool.Instance;
        pool.PoolInit(Coin, 2, parent);
        Assert.Equal(2, parent.ChildCount);

        pool.Create(Coin, parent);
        pool.Create(Coin, parent);
        Assert.Equal(2, parent.ChildCount);

        pool.RecycleObjs(new List<SceneObject> { parent.GetChild(0).SceneObject, parent.GetChild(1).SceneObject });
        // Clear makes the pool forget the two objects just given back. They still count as
        // children here, so the next Create brings the total to 2 + 1 = 3.
        pool.Clear();
        pool.Create(Coin, parent);
        Assert.Equal(3, parent.ChildCount);
    }
}
