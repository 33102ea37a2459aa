/*
 * Pins down when TelemetryClient sends the head of its queue, repeats it and removes it. A message
 * on an empty queue goes out on the next frame; the first repeat comes after the default 30 s, and
 * later ones follow the head's own time-out. The tests advance a headless clock frame by frame and
 * read send times from the rig, while AnswerGates holds answers back until a test opens them by
 * index. Since sends happen on frames, most ranges allow two steps of slack.
 */
using Woolwork.Engine.Net;
using Woolwork.Engine.Timing;
using Woolwork.Game.Telemetry;

namespace Woolwork.Tests.Telemetry;

/// <summary>The queue's timing: sends, time-outs and late answers, on the headless clock.</summary>
public class QueueTests
{
    private const float Step = TelemetryRig.Step;

    private static HttpForm Form(string id) => new HttpForm().Add("prop_id", id);

    [Fact]
    public void An_empty_queue_sends_nothing_while_play_time_grows_by_scaled_time()
    {
        using var rig = new TelemetryRig();
        rig.Frames(8);
        Time.TimeScale = 0.5f;
        rig.Frames(4);
        Assert.Empty(rig.Sends);
        // Eight full steps and four half steps make ten, or 2.5 s at 0.25 s a step.
        Assert.Equal(8 * Step + 4 * Step * 0.5f, rig.Net.time, 4);
    }

    [Fact]
    public void A_message_on_an_empty_queue_goes_out_next_frame_then_after_30_s_then_every_timeout()
    {
        var gates = new AnswerGates();
        // No gate is opened in this test, so the repeats can come from the time-out alone.
        using var rig = new TelemetryRig(gates.Hold(TelemetryRig.Ack));
        rig.Frames(3);
        rig.Net.SetInfo(HttpOperation.LEVEL, new HttpForm(), 5f);
        double queuedAt = Time.UnscaledElapsed;

        rig.Frames(1);
        Assert.Equal(new[] { queuedAt + Step }, rig.Sends);
        rig.UntilSends(4, 60);
        // The first gap is the client's default wait, not the 5 s given with the message; the
        // head's own time-out takes over from the second send.
        Assert.InRange(rig.Sends[1] - rig.Sends[0], 30f, 30f + 2 * Step);
        Assert.InRange(rig.Sends[2] - rig.Sends[1], 5f, 5f + 2 * Step);
        Assert.InRange(rig.Sends[3] - rig.Sends[2], 5f, 5f + 2 * Step);
    }

    [Fact]
    public void A_paused_game_still_sends_again_since_the_time_out_counts_unscaled_time()
    {
        var gates = new AnswerGates();
        using var rig = new TelemetryRig(gates.Hold(TelemetryRig.Ack));
        Time.TimeScale = 0f;
        rig.Net.SetInfo(HttpOperation.LEVEL, new HttpForm(), 5f);
        rig.UntilSends(2, 40);
        Assert.InRange(rig.Sends[1] - rig.Sends[0], 30f, 30f + 2 * Step);
        // Play time stands still at scale 0 although more than 30 s of unscaled time has passed.
        Assert.Equal(0f, rig.Net.time);
    }

    [Fact]
    public void A_negative_timeout_stops_time_out_resends_and_only_an_answer_moves_the_queue()
    {
        var gates = new AnswerGates();
        using var rig = new TelemetryRig(gates.Hold(TelemetryRig.Ack));
        rig.Net.SetInfo(HttpOperation.PROP, Form("1"), -1f);
        // The second send still comes from the default 30 s; after it the head's -1 is in force
        // and the countdown stops.
        rig.UntilSends(2, 40);
        Assert.Equal(-1f, rig.Net.TimeOut);

        rig.Seconds(120);
        Assert.Equal(2, rig.Sends.Count);
        Assert.Equal(new[] { HttpOperation.PROP }, rig.Queue);

        // Opens the answer to the first send. It removes the head although the repeat is still
        // unanswered, and the time-out returns to its default for the empty queue.
        gates.Open(0);
        rig.Answers(1);
        Assert.Empty(rig.Queue);
        Assert.False(rig.Net.isSending);
        Assert.Equal(TelemetryClient.DefaultTimeOut, rig.Net.TimeOut);
    }

    [Fact]
    public void A_negative_timeout_head_whose_answer_comes_after_the_request_limit_goes_out_again_after_30_s()
    {
        var gates = new AnswerGates();
        var hold = gates.Hold(TelemetryRig.Ack);
        // Holds back only the PROP answers, so gate 0 belongs to the first PROP request and not to
        // the login.
        using var rig = new TelemetryRig(r => r.Path == "/game/propAdd" ? hold(r) : new(200, TelemetryRig.Ack));
        rig.Net.SetInfo(HttpOperation.LOGIN, new HttpForm(), 10f);
        rig.Net.SetInfo(HttpOperation.PROP, Form("late"), -1f);
        rig.Frames(1);
        rig.Answers();                          // the login is acknowledged; the head's time-out is now -1
        Assert.Equal(-1f, rig.Net.TimeOut);

        // Lowered once the login is done, so that the short limit strikes the PROP request alone.
        rig.Net.RequestLimit = 0.25f;
        rig.Frames(1);
        Assert.Equal(2, rig.Sends.Count);
        rig.Answers();                          // the request limit runs out before the answer
        Assert.Contains(rig.Test.Lines, l => l.Text == "error:  no answer within 0.25 s");
        double failedAt = Time.UnscaledElapsed;
        gates.Open(0);                          // the late answer: nobody waits for it any more

        // Restored before the repeat goes out; otherwise that request would run into the short
        // limit too.
        rig.Net.RequestLimit = TelemetryClient.DefaultRequestLimit;
        rig.UntilSends(3, 40);
        // Measured from the failure, not from the send: a head with a negative time-out is given a
        // 30 s wait when its request fails.
        Assert.InRange(rig.Sends[2] - failedAt, 30f, 30f + 2 * Step);
        Assert.Equal(-1f, rig.Net.TimeOut);
        gates.Open(1);
        rig.Answers();
        Assert.Empty(rig.Queue);
    }

    /// <summary>
    /// Gaps run from send to send. A time-out of 0 repeats within two frames. For -1 the 30 s start
    /// when the error is handled, one step after the send, hence the extra Step.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 30f + Step)]
    public void After_a_transport_error_the_head_goes_out_again_after_its_wait(float timeout, float gap)
    {
        using var closed = new Support.ClosedPort();
        using var rig = new TelemetryRig(address: closed.BaseAddress);
        rig.Net.SetInfo(HttpOperation.AD, Form("1"), timeout);
        rig.Frames(1);
        rig.Answers();
        rig.UntilSends(2, 40);                  // after the first 30 s the head's own time-out is in force
        rig.Answers();
        Assert.StartsWith("error:  ", rig.Test.Lines[^1].Text);

        rig.UntilSends(3, 40);
        // Compares the second and third sends, because the gap after the first may still be
        // governed by the default wait.
        Assert.InRange(rig.Sends[2] - rig.Sends[1], gap, gap + 2 * Step);
        Assert.Equal(new[] { HttpOperation.AD }, rig.Queue);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void After_a_refusal_a_head_without_a_positive_timeout_waits_30_s(float timeout)
    {
        // An answer with RT_D "2" counts as a refusal: the head stays queued and is tried again
        // later.
        using var rig = new TelemetryRig(_ => new(200, "{\"RT_D\":\"2\"}"));
        rig.Net.SetInfo(HttpOperation.AD, Form("1"), timeout);
        rig.Frames(1);
        rig.Answers();
        // The answer is handled one frame after the send, and the 30 s run from there.
        double refusedAt = rig.Sends[0] + Step;
        rig.UntilSends(2, 40);
        Assert.InRange(rig.Sends[1] - refusedAt, 30f, 30f + 2 * Step);
        Assert.Equal(new[] { HttpOperation.AD }, rig.Queue);
        if (timeout < 0)
        {
            // No time-out counts down any more, so only the next refusal brings the next send.
            rig.Answers();
            rig.UntilSends(3, 40);
            Assert.InRange(rig.Sends[2] - (rig.Sends[1] + Step), 30f, 30f + 2 * Step);
        }
    }

    [Fact]
    public void A_late_acknowledgement_of_a_repeat_removes_the_next_message_of_the_same_operation()
    {
        var gates = new AnswerGates();
        using var rig = new TelemetryRig(gates.Hold(TelemetryRig.Ack));
        rig.Net.SetInfo(HttpOperation.PROP, Form("first"), 10f);
        rig.Net.SetInfo(HttpOperation.PROP, Form("second"), 10f);

        rig.UntilSends(2, 40);                  // the first message, and its repeat after the time-out
        // Gates follow the order of sending: 0 is the first message, 1 its repeat, 2 the second
        // message.
        gates.Open(0);
        rig.Answers(1);                         // the first answer removes the first message
        Assert.Equal("second", Assert.Single(rig.Net.requestQueue).form["prop_id"]);
        // The second message is now the head, so its time-out applies instead of the default.
        Assert.Equal(10f, rig.Net.TimeOut);

        rig.Frames(1);                          // the second message goes out at once
        Assert.Equal(3, rig.Sends.Count);
        // An answer is matched to the head by operation, not by message. The repeat of "first"
        // therefore acknowledges "second", whose own request is still unanswered.
        gates.Open(1);
        rig.Answers(1);                         // the late answer to the repeat removes it before its own answer
        Assert.Empty(rig.Queue);
        Assert.False(rig.Net.isSending);
        Assert.Equal(TelemetryClient.DefaultTimeOut, rig.Net.TimeOut);

        gates.Open(2);
        rig.Answers();                          // its own answer then finds nothing to remove
        Assert.Empty(rig.Queue);
        Assert.Empty(rig.Test.Faults);
        Assert.True(rig.Server.WaitForRequests(3));
        // The server did receive "second", so its early removal lost nothing here.
        Assert.Equal(new[] { "first", "first", "second" }, rig.Server.Requests.Select(r => r.Form[0].Value));
    }

    [Fact]
    public void A_listener_hears_only_the_first_answer_after_it_was_added()
    {
        using var rig = new TelemetryRig();
        rig.Net.SetInfo(HttpOperation.PROP, Form("1"), 10f);
        rig.Frames(1);
        // This answer is handled before the listener is added and must not be heard.
        rig.Answers();

        var heard = new List<TokenMsg>();
        rig.Net.HTTPCallBack += heard.Add;
        var second = Form("2");
        rig.Net.SetInfo(HttpOperation.PROP, second, 10f);
        rig.Net.SetInfo(HttpOperation.LOGIN, Form("3"), 10f);
        rig.Frames(1);
        rig.Answers();
        rig.Frames(1);
        rig.Answers();

        // Two more messages were answered while the listener was known, yet it heard one: a
        // listener has to be added again for each answer it wants.
        Assert.Empty(rig.Queue);
        var msg = Assert.Single(heard);
        Assert.Equal(TelemetryRig.Ack, msg.handler);
        Assert.Equal(HttpOperation.PROP, msg.op);
        // The message carries the very form object that was queued, not a copy.
        Assert.Same(second, msg.dic);
    }

    // A negative time-out never runs out, so a head that could not be sent waits 30 s instead.
    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(-1f, 30f)]
    public void Without_a_network_nothing_is_sent_and_the_head_goes_out_within_its_wait_after_it_returns(float timeout, float wait)
    {
        using var rig = new TelemetryRig(network: false);
        rig.Net.SetInfo(HttpOperation.PROP, Form("1"), timeout);
        // Longer than either wait, so the countdown runs out several times without a send.
        rig.Seconds(100);
        Assert.Empty(rig.Sends);

        rig.Probe.HasNetwork = true;
        double back = Time.UnscaledElapsed;
        rig.UntilSends(1, wait + 10);
        // The countdown kept running while the network was away, so the send may come at once or
        // up to a full wait later.
        Assert.InRange(rig.Sends[0] - back, 0f, wait + 2 * Step);
        rig.Answers();
        Assert.Empty(rig.Queue);
    }
}
