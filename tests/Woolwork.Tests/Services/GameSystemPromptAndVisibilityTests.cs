/*
 * Checks two unrelated services of GameSystem: prompts sent as bus messages, and the test whether
 * a target is on screen. Prompts are read back through an Inbox registered with MessageCenter, and
 * visibility through a scene with a tagged camera.
 */
using System.Numerics;
using Frame;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Services;

public class GameSystemPromptAndVisibilityTests
{
    private sealed class Inbox : IMessage
    {
        public readonly List<BusMessage> Received = new();
        public void message(BusMessage message) => Received.Add(message);
    }

    [Fact]
    public void The_prompt_goes_out_on_the_bus_with_its_texts_and_height()
    {
        using var t = new TestHost(_ => { });
        var inbox = new Inbox();
        MessageCenter.Instance.AddHandler(inbox);
        GameSystem.Instance.ShowPromptDialogBox("saved", "tick", "well done", 120f);
        // The short overload fills the two missing texts with empty strings, so a receiver finds
        // three strings from either overload.
        GameSystem.Instance.ShowPromptDialogBox("short", 40f);
        // Sending just queues the messages; they arrive with the next frame.
        Assert.Empty(inbox.Received);
        t.Host.RunFrames(1);

        Assert.Equal(2, inbox.Received.Count);
        Assert.All(inbox.Received, m => Assert.Equal("show_prompt_dialog_box", m.type));
        Assert.Equal(new[] { "saved", "tick", "well done" }, inbox.Received[0].strings);
        Assert.Equal(new[] { 120f }, inbox.Received[0].floats);
        Assert.Equal(new[] { "short", "", "" }, inbox.Received[1].strings);
        Assert.Equal(new[] { 40f }, inbox.Received[1].floats);
        // Sending must not enter GameSystem itself among the handlers.
        Assert.DoesNotContain(GameSystem.Instance, MessageCenter.Instance.handlers);
    }

    /// <summary>
    /// The camera stands 10 units in front of the targets' plane. Offsets of 3 and -4 still project
    /// onto the screen, while 30 along either axis does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(3f, -4f, true)]
    [InlineData(30f, 0f, false)]
    [InlineData(0f, 30f, false)]
    public void A_target_is_visible_when_it_projects_inside_the_screen(float x, float y, bool visible)
    {
        // Filled by the setup callback, which has run by the time the TestHost constructor
        // returns.
        Transform target = null!;
        using var t = new TestHost(_ =>
        {
            var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            target = new SceneObject("target").Transform;
        });
        target.Position = new Vector3(x, y, 0f);
        Assert.Equal(visible, GameSystem.Instance.IsCameraVisible(target));
    }

    [Fact]
    public void Without_a_camera_nothing_is_visible()
    {
        using var t = new TestHost(_ => { });
        // With no camera the answer is false, not an exception.
        Assert.False(GameSystem.Instance.IsCameraVisible(new SceneObject("target").Transform));
    }
}
