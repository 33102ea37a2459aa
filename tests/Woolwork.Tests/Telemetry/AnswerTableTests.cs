/*
 * Sends telemetry to a loopback server and checks, for one queued login event, whether it stays
 * queued, when it goes again and what is logged. Each row of Cases names an answer, AnswerFor
 * turns the name into a reply, and the theory delivers the outcome and then measures the next send
 * in game time through TelemetryRig. The closed-port row points the client at a port that refuses
 * connections instead. A separate test posts each operation once and compares the paths received.
 */
using Woolwork.Engine.Logging;
using Woolwork.Engine.Net;
using Woolwork.Game.Telemetry;
using Woolwork.Tests.Support;
using Answer = Woolwork.Tests.Support.LoopbackServer.Answer;

namespace Woolwork.Tests.Telemetry;

/// <summary>One queued event against each way a collector can answer.</summary>
public class AnswerTableTests
{
    private const float HeadTimeout = 10f;

    /// <summary>
    /// Built anew on each call, so the final comparison does not use the object that was sent. The
    /// space, slash and non-ASCII letter in device_code must survive form encoding.
    /// </summary>
    private static HttpForm LoginForm() => new HttpForm()
        .Add("game_id", "123456")
        .Add("device_code", "dev 1/ü")
        .Add("login_time", "2024-03-07 09:05:02")
        .Add("country", "NZ");

    public enum Next
    {
        Never,
        /// <summary>
        /// Counted from the frame that delivers the answer.
        /// </summary>
        AfterHeadTimeout,
        /// <summary>
        /// Counted from the first send, however early the answer came.
        /// </summary>
        WhenTimeOutRunsOut,
        NextFrame,
    }

    public static TheoryData<string, bool, Next, string> Cases => new()
    {
        // case, head stays queued, when it is sent again, start of the log line about the answer
        { "acknowledgement", false, Next.Never, "LOGIN  {\"RT_F\":\"ok\",\"RT_D\":\"1\"}  " },
        { "refusal", true, Next.AfterHeadTimeout, "LOGIN  {\"RT_F\":\"busy\",\"RT_D\":\"0\"}  " },
        { "status 404", true, Next.WhenTimeOutRunsOut, "error:  HTTP 404" },
        { "status 500", true, Next.WhenTimeOutRunsOut, "error:  HTTP 500" },
        { "not JSON", true, Next.WhenTimeOutRunsOut, "LOGIN  <html>fine</html>  " },
        { "JSON null", true, Next.WhenTimeOutRunsOut, "LOGIN  null  " },
        { "acknowledgement for another operation", true, Next.NextFrame, "PROP  {\"RT_F\":\"ok\",\"RT_D\":\"1\"}  " },
        { "slow answer", true, Next.WhenTimeOutRunsOut, "error:  no answer within 0.25 s" },
        { "closed port", true, Next.WhenTimeOutRunsOut, "error:  " },
    };

    /// <summary>
    /// Names without an arm of their own get the acknowledgement. So does the PROP request in the
    /// other-operation row, because the guarded arm matches just the login path.
    /// </summary>
    private static Answer AnswerFor(string kind, LoopbackServer.Received r) => kind switch
    {
        "refusal" => new(200, "{\"RT_F\":\"busy\",\"RT_D\":\"0\"}"),
        // An error status is no acknowledgement, whatever its body says.
        "status 404" => new(404, TelemetryRig.Ack),
        "status 500" => new(500, "broken"),
        "not JSON" => new(200, "<html>fine</html>"),
        "JSON null" => new(200, "null"),
        "slow answer" => new(200, TelemetryRig.Ack, Delay: TimeSpan.FromSeconds(5)),
        // The head's own request never answers; only the earlier one for another operation does.
        "acknowledgement for another operation" when r.Path == "/game/loginAdd" => new(200, TelemetryRig.Ack, After: new TaskCompletionSource().Task),
        _ => new(200, TelemetryRig.Ack),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_answer_decides_what_stays_queued_and_when_it_goes_again(string kind, bool stays, Next next, string logged)
    {
        using var closed = new ClosedPort();
        string? address = kind == "closed port" ? closed.BaseAddress : null;
        using var rig = new TelemetryRig(r => AnswerFor(kind, r), address);
        // Far below the server's 5 s delay, so the client gives up first and logs the 0.25 s
        // limit.
        if (kind == "slow answer") rig.Net.RequestLimit = 0.25f;
        rig.Net.SetInfo(HttpOperation.LOGIN, LoginForm(), HeadTimeout);
        bool otherOperation = kind == "acknowledgement for another operation";
        if (otherOperation) rig.Net.SendMessage(HttpOperation.PROP, new HttpForm().Add("prop_id", "7"));

        rig.Frames(1);
        Assert.Equal(otherOperation ? 2 : 1, rig.Sends.Count);
        Assert.True(rig.Net.isSending);
        // The login request of the other-operation row never gets an answer, so only one outcome,
        // that of PROP, can be waited for.
        if (otherOperation) rig.Answers(1); else rig.Answers();
        // Waiting for the answer moves no game time; the one frame that delivers it does, hence a
        // single step after the send.
        double answeredAt = rig.Sends[^1] + TelemetryRig.Step;

        Assert.Equal(stays ? new[] { HttpOperation.LOGIN } : Array.Empty<HttpOperation>(), rig.Queue);
        Assert.Contains(rig.Test.Lines, l => l.Text.StartsWith(logged, StringComparison.Ordinal));
        Assert.Empty(rig.Test.Faults);
        Assert.DoesNotContain(rig.Test.Lines, l => l.Text.Contains("failed", StringComparison.Ordinal));

        double firstLogin = rig.Sends[^1];
        int before = rig.Sends.Count;
        switch (next)
        {
            case Next.Never:
                Assert.False(rig.Net.isSending);
                Assert.Equal(TelemetryClient.DefaultTimeOut, rig.Net.TimeOut);
                rig.Seconds(90);
                Assert.Equal(before, rig.Sends.Count);
                break;
            case Next.NextFrame:
                // The acknowledgement for PROP ends the sending state but leaves LOGIN queued, so
                // LOGIN goes out again in the very next frame.
                Assert.False(rig.Net.isSending);
                rig.Frames(1);
                Assert.Equal(before + 1, rig.Sends.Count);
                Assert.Equal(answeredAt + TelemetryRig.Step, rig.Sends[^1]);
                break;
            case Next.AfterHeadTimeout:
                Assert.True(rig.Net.isSending);
                rig.UntilSends(before + 1, 60);
                // A login sent at 0 and refused one step later goes again between 10 s and 10 s
                // plus two steps after that refusal; the slack covers whole frames.
                Assert.InRange(rig.Sends[^1] - answeredAt, HeadTimeout, HeadTimeout + 2 * TelemetryRig.Step);
                break;
            case Next.WhenTimeOutRunsOut:
                Assert.True(rig.Net.isSending);
                rig.UntilSends(before + 1, 60);
                Assert.InRange(rig.Sends[^1] - firstLogin, TelemetryClient.DefaultTimeOut, TelemetryClient.DefaultTimeOut + 2 * TelemetryRig.Step);
                break;
        }

        // With the closed port no request reached the rig's server, so there is nothing to
        // compare.
        if (address != null) return;
        // The server records requests on its own threads, so the last send may not be listed yet.
        Assert.True(rig.Server.WaitForRequests(rig.Sends.Count));
        var logins = rig.Server.Requests.Where(r => r.Path == "/game/loginAdd").ToList();
        // PROP is the one send that is not a login: that row has 3 sends in all and so 2 logins.
        Assert.Equal(rig.Sends.Count - (otherOperation ? 1 : 0), logins.Count);
        foreach (var posted in logins)
        {
            Assert.Equal("POST", posted.Method);
            Assert.Equal("application/x-www-form-urlencoded", posted.ContentType);
            Assert.Equal(LoginForm().Fields, posted.Form);
        }
    }

    [Fact]
    public void Every_endpoint_is_the_base_address_followed_by_its_path()
    {
        using var rig = new TelemetryRig();
        foreach (var op in Enum.GetValues<HttpOperation>().Where(o => o != HttpOperation.NULL))
            rig.Net.SendMessage(op, new HttpForm());
        // NULL must start no request: the count of 7 below would otherwise be 8.
        rig.Net.SendMessage(HttpOperation.NULL, new HttpForm());
        rig.Answers();

        Assert.True(rig.Server.WaitForRequests(7));
        // Both sides are sorted because the server handles requests in parallel and may record
        // them in any order.
        Assert.Equal(
            new[] { "/game/signAdd", "/game/propAdd", "/game/interfaceAdd", "/game/levelAdd", "/game/advertiseAdd", "/game/loginAdd", "/game/updatePlayConfig" }.Order(),
            rig.Server.Requests.Select(r => r.Path).Order());
        Assert.Equal(7, rig.Test.World.Http.RequestsStarted);
        Assert.Equal(7, rig.Test.Lines.Count(l => l.Level == LogLevel.Info && l.Text.EndsWith(TelemetryRig.Ack + "  ", StringComparison.Ordinal)));
    }
}
