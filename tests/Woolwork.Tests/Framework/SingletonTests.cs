/*
 * Checks the lifetime of both singleton kinds: those that live on scene objects and the plain
 * ones. Scene singletons are looked up in the scene first, made on demand under a shared
 * persistent parent, and replaced once destroyed. Each test builds its own host, because the
 * instances belong to that host's world.
 */
using Frame;
using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Framework;

public class SingletonTests
{
    [Fact]
    public void Scene_object_singletons_are_made_once_under_one_persistent_parent()
    {
        using var t = new TestHost(_ => { });
        var runner = CoroutineManager.Instance;
        var bus = MessageCenter.Instance;

        Assert.Same(runner, CoroutineManager.Instance);
        Assert.Same(bus, MessageCenter.Instance);
        var parent = SceneObject.Find("SingletonParent")!;
        Assert.True(parent.SurvivesSceneLoad);
        // Children are named by full type name and stand in the order in which the instances were
        // first asked for.
        Assert.Equal(new[] { "Frame.CoroutineManager", "Frame.MessageCenter" }, parent.Transform.Children.Select(c => c.Name));
        Assert.Single(t.World.AllObjects(), o => o.Name == "SingletonParent");
    }

    [Fact]
    public void An_instance_placed_in_the_scene_is_found_and_left_where_it_is()
    {
        CoroutineManager placed = null!;
        using var t = new TestHost(_ => placed = new SceneObject("Runner").AddComponent<CoroutineManager>());

        Assert.Same(placed, CoroutineManager.Instance);
        Assert.Null(placed.Transform.Parent);
        Assert.False(placed.SceneObject.SurvivesSceneLoad);
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_on_the_next_access()
    {
        using var t = new TestHost(_ => { });
        var first = MessageCenter.Instance;
        SceneObject.Destroy(first.SceneObject);
        // The frame lets the destruction finish before the instance is asked for again.
        t.Host.RunFrames(1);

        var second = MessageCenter.Instance;

        Assert.NotSame(first, second);
        Assert.True(Component.IsLive(second));
    }

    /// <summary>
    /// Asks for a singleton while being destroyed. The results are static so that they can be read
    /// after the host is gone.
    /// </summary>
    private sealed class LastWords : Component
    {
        public static bool Heard;
        public static MessageCenter? Seen;

        protected override void OnDestroy()
        {
            Heard = true;
            Seen = MessageCenter.Instance;
        }
    }

    [Fact]
    public void While_the_application_quits_nothing_new_is_made()
    {
        LastWords.Heard = false;
        var t = new TestHost(_ => new SceneObject("talker").AddComponent<LastWords>());
        // Disposed by hand, since the checks come after shutdown. Heard must be true as well, or a
        // null Seen could just mean that OnDestroy never ran.
        t.Dispose();

        Assert.True(LastWords.Heard);
        Assert.Null(LastWords.Seen);
    }

    private sealed class Plain : Singleton<Plain>;

    [Fact]
    public void A_plain_singleton_is_made_once_and_forgotten_by_a_new_world()
    {
        Plain first;
        using (new TestHost(_ => { }))
        {
            first = Plain.Instance;
            Assert.Same(first, Plain.Instance);
        }
        // A second host, started after the first is disposed, must not see the first one's
        // instance.
        using (new TestHost(_ => { }))
            Assert.NotSame(first, Plain.Instance);
    }
}
