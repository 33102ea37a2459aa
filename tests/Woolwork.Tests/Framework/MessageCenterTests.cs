/*
 * Checks when, in what order and to whom MessageCenter hands its messages. A test starts a
 * TestHost, gets the bus from MessageCenter.Instance, registers handlers, posts with AddMessage
 * and then runs frames, in which the delivery is expected. Most handlers write their id, the
 * message type and the frame number to one list, so a single comparison covers receiver, order and
 * time. The last class measures memory instead, over frames in which a message only waits.
 */
using Frame;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Framework;

public class MessageCenterTests
{
    /// <summary>Records what it received and in which frame; can react to a message.</summary>
    private sealed class Handler(string id, List<string> log) : IMessage
    {
        public Action<BusMessage>? OnMessage;

        public void message(BusMessage message)
        {
            // Logged before OnMessage, so a handler that throws still shows up as having been
            // called.
            log.Add($"{id}:{message.type}@{Time.FrameCount}");
            OnMessage?.Invoke(message);
        }
    }

    private sealed class Poster : Component
    {
        public int AtFrame;
        public string Type = "";
        public List<string> Log = null!;

        protected override void OnUpdate()
        {
            if (Time.FrameCount != AtFrame) return;
            MessageCenter.Instance.AddMessage(new BusMessage(Type));
            // Written after AddMessage returns: a delivery made inside that call would stand
            // before this entry in the list.
            Log.Add($"posted@{Time.FrameCount}");
        }
    }

    /// <summary>
    /// The fixed step makes each frame last 0.02 s, which the countdown of the delayed message
    /// relies on.
    /// </summary>
    private static TestHost Start() => new(_ => { }, new() { FixedStep = 0.02f });

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void A_message_arrives_at_the_bus_call_after_the_post_never_inside_it(bool busFirst, int deliveredFrame)
    {
        using var t = Start();
        var log = new List<string>();
        // Reading Instance creates the bus, here ahead of the poster, so it has already run when
        // the message is posted in frame 3 and delivers in frame 4. Otherwise it is created after
        // the poster, runs later in the same frame and delivers in frame 3.
        if (busFirst) _ = MessageCenter.Instance;
        var poster = new SceneObject("poster").AddComponent<Poster>();
        poster.AtFrame = 3;
        poster.Type = "GameStart";
        poster.Log = log;
        MessageCenter.Instance.AddHandler(new Handler("h", log));

        t.Host.RunFrames(4);

        Assert.Equal(new[] { "posted@3", $"h:GameStart@{deliveredFrame}" }, log);
    }

    [Fact]
    public void Messages_go_in_posting_order_each_to_every_handler_before_the_next()
    {
        using var t = Start();
        var log = new List<string>();
        var bus = MessageCenter.Instance;
        // Both messages are posted before a handler exists, and must still be there for the
        // handlers added afterwards.
        bus.AddMessage(new BusMessage("A"));
        bus.AddMessage(new BusMessage("B"));
        bus.AddHandler(new Handler("1", log));
        bus.AddHandler(new Handler("2", log));

        t.Host.RunFrames(1);

        Assert.Equal(new[] { "1:A@1", "2:A@1", "1:B@1", "2:B@1" }, log);
        Assert.Empty(bus.messages);
    }

    [Fact]
    public void A_message_posted_by_a_handler_waits_for_the_next_frame()
    {
        using var t = Start();
        var log = new List<string>();
        var bus = MessageCenter.Instance;
        var first = new Handler("h", log);
        // Only A triggers a post; without the check B would post another B on each delivery.
        first.OnMessage = m => { if (m.type == "A") bus.AddMessage(new BusMessage("B")); };
        bus.AddHandler(first);
        bus.AddMessage(new BusMessage("A"));

        t.Host.RunFrames(2);

        Assert.Equal(new[] { "h:A@1", "h:B@2" }, log);
    }

    [Fact]
    public void A_handler_added_during_delivery_is_called_for_the_same_message()
    {
        using var t = Start();
        var log = new List<string>();
        var bus = MessageCenter.Instance;
        var late = new Handler("late", log);
        // Adds to the handlers while the bus is walking through them, so the walk has to cope with
        // growth and reach the new entry.
        var first = new Handler("first", log) { OnMessage = _ => bus.AddHandler(late) };
        bus.AddHandler(first);
        bus.AddMessage(new BusMessage("A"));

        t.Host.RunFrames(1);

        Assert.Equal(new[] { "first:A@1", "late:A@1" }, log);
    }

    [Fact]
    public void Delivery_goes_to_the_handlers_registered_when_the_bus_runs()
    {
        using var t = Start();
        var log = new List<string>();
        var bus = MessageCenter.Instance;
        var gone = new Handler("gone", log);
        bus.AddHandler(gone);
        bus.AddMessage(new BusMessage("A"));
        // This handler was registered when A was posted but is gone when the bus runs; the one
        // added next is the opposite case.
        bus.RemoveHandler(gone);
        bus.AddHandler(new Handler("new", log));

        t.Host.RunFrames(1);

        Assert.Equal(new[] { "new:A@1" }, log);
    }

    [Fact]
    public void A_delayed_message_is_counted_down_by_frame_time_and_delivered_on_the_fourth_pass()
    {
        using var t = Start();
        var log = new List<string>();
        var bus = MessageCenter.Instance;
        bus.AddHandler(new Handler("h", log));
        var delayed = new BusMessage("Later") { time = 0.05f };
        bus.AddMessage(delayed);
        // Directly after the post the message does not count as waiting yet; it does once a frame
        // has run.
        Assert.Equal(0, bus.WaitingCount("Later"));

        var seen = new List<float>();
        for (int frame = 1; frame <= 4; frame++)
        {
            // Read before the frame, so the list holds the time left ahead of each pass. It drops
            // by 0.02 from 0.05 to 0.03, 0.01 and -0.01: the time runs out in the third frame, but
            // the message is still waiting then and goes out in the fourth.
            seen.Add(delayed.time);
            t.Host.RunFrames(1);
            if (frame < 4) Assert.Equal(1, bus.WaitingCount("Later"));
        }

        // Rounded, because repeated subtraction in single precision does not land exactly on these
        // decimals.
        Assert.Equal(new[] { 0.05f, 0.03f, 0.01f, -0.01f }, seen.Select(s => MathF.Round(s, 4)));
        Assert.Equal(new[] { "h:Later@4" }, log);
        Assert.Equal(0, bus.WaitingCount("Later"));
    }

    [Fact]
    public void Registering_twice_then_unregistering_once_leaves_the_handler_out()
    {
        using var t = Start();
        var log = new List<string>();
        var bus = MessageCenter.Instance;
        var h = new Handler("h", log);
        bus.AddHandler(h);
        // Neither the second registration nor the null adds an entry, so a single removal empties
        // the list.
        bus.AddHandler(h);
        bus.AddHandler(null);
        Assert.Single(bus.handlers);
        bus.RemoveHandler(h);
        bus.AddMessage(new BusMessage("A"));
        bus.AddMessage(null);

        t.Host.RunFrames(1);

        Assert.Empty(log);
        Assert.Empty(bus.handlers);
    }

    /// <summary>
    /// Both a component and a handler, so it can be destroyed with its object while the bus still
    /// holds it.
    /// </summary>
    private sealed class ComponentHandler : Component, IMessage
    {
        public int Received;
        public void message(BusMessage message) => Received++;
    }

    [Fact]
    public void A_handler_destroyed_without_unregistering_is_dropped_and_the_walk_goes_on()
    {
        using var t = Start();
        var log = new List<string>();
        var bus = MessageCenter.Instance;
        var doomed = new SceneObject("doomed").AddComponent<ComponentHandler>();
        bus.AddHandler(doomed);
        bus.AddHandler(new Handler("after", log));
        SceneObject.Destroy(doomed.SceneObject);
        // This frame completes the destruction before A is posted, which is why the delivery is
        // expected in frame 2.
        t.Host.RunFrames(1);
        bus.AddMessage(new BusMessage("A"));

        t.Host.RunFrames(1);

        Assert.Equal(0, doomed.Received);
        Assert.Equal(new[] { "after:A@2" }, log);
        Assert.Single(bus.handlers);
    }

    [Fact]
    public void A_failing_handler_is_logged_once_and_the_others_still_receive()
    {
        using var t = Start();
        var log = new List<string>();
        var bus = MessageCenter.Instance;
        // Registered first, so its exception comes before the good handler has had its turn.
        bus.AddHandler(new Handler("bad", log) { OnMessage = _ => throw new InvalidOperationException("boom") });
        bus.AddHandler(new Handler("good", log));
        bus.AddMessage(new BusMessage("A"));

        t.Host.RunFrames(1);

        Assert.Equal(new[] { "bad:A@1", "good:A@1" }, log);
        Assert.Single(t.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void The_bus_is_made_once_under_the_singleton_parent()
    {
        using var t = Start();
        var first = MessageCenter.Instance;
        Assert.Same(first, MessageCenter.Instance);
        Assert.Equal("Frame.MessageCenter", first.SceneObject.Name);
        // The parent object is what must survive a scene load; the bus hangs below it.
        Assert.Equal("SingletonParent", first.Transform.Parent!.Name);
        Assert.True(first.Transform.Parent.SceneObject.SurvivesSceneLoad);
    }
}

public class MessageCenterAllocationTests
{
    /// <summary>
    /// Does nothing and keeps no log, so it adds no allocation of its own to the measurement.
    /// </summary>
    private sealed class Quiet : IMessage
    {
        public void message(BusMessage message) { }
    }

    [Fact]
    public void A_frame_with_nothing_posted_allocates_nothing()
    {
        using var t = new TestHost(_ => { }, new() { FixedStep = 0.02f });
        var bus = MessageCenter.Instance;
        for (int i = 0; i < 10; i++) bus.AddHandler(new Quiet());
        // At 0.02 s a frame, 100 s take about 5000 frames. The 110 run here use up 2.2 s, so the
        // message is counted down throughout and never delivered.
        bus.AddMessage(new BusMessage("Later") { time = 100f });
        // These frames come first so that one-time costs, such as compiling methods on their first
        // call, fall outside the measurement.
        t.Host.RunFrames(10);

        // The counter covers the current thread only, so it sees the work that RunFrames does on
        // this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.RunFrames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, bus.WaitingCount("Later"));
    }
}
