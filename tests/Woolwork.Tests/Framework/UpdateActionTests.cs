/*
 * Checks that UpdateAction calls each registered action in the phase it was registered for. One
 * frame is run with all kinds registered, then another after two removals, and the recorded names
 * show both the calls and their order.
 */
using Frame;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Tweening;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Framework;

public class UpdateActionTests
{
    [Fact]
    public void Each_kind_is_called_on_its_own_clock_and_other_kinds_are_ignored()
    {
        UpdateAction dispatcher = null!;
        using var t = new TestHost(_ => dispatcher = new SceneObject("dispatch").AddComponent<UpdateAction>(), new() { FixedStep = 0.02f });
        Assert.Same(dispatcher, UpdateAction.Instance);
        var calls = new List<string>();
        // Kept in variables because removal needs the same delegate again.
        Action normal = () => calls.Add("normal"), late = () => calls.Add("late"), physics = () => calls.Add("fixed");
        dispatcher.AddAction(normal, TweenUpdate.Normal);
        dispatcher.AddAction(late, TweenUpdate.Late);
        dispatcher.AddAction(physics, TweenUpdate.Fixed);
        dispatcher.AddAction(() => calls.Add("unscaled"), TweenUpdate.Unscaled);

        t.Host.RunFrames(1);
        Assert.Equal(new[] { "fixed", "normal", "late" }, calls);

        calls.Clear();
        dispatcher.RemoveAction(normal, TweenUpdate.Normal);
        // Removal needs both the delegate and its kind to match: late was added as Late, so this
        // does nothing and it is called again below.
        dispatcher.RemoveAction(late, TweenUpdate.Fixed);
        t.Host.RunFrames(1);
        Assert.Equal(new[] { "fixed", "late" }, calls);
    }
}
