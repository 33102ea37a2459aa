/*
 * Checks the HTTP service of a world against a loopback server in the same process: what goes over
 * the wire, when an answer becomes visible, how failures are reported and how a routine waits on a
 * request. Answers come in off the frame loop but show on the request once the host delivers them,
 * so the tests either run frames or call DeliverAnswers before reading a result. The last test
 * covers the static reachability probe, which a new host puts back to its default.
 */
using System.Collections;
using Woolwork.Engine.Net;
using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Engine;

public class HttpServiceTests
{
    /// <summary>
    /// Builds a new form per call, so the expected fields are compared with a form that was not the
    /// one sent. The names are out of alphabetical order, which would show up any sorting, and the
    /// values hold a space, an ampersand, an equals sign, a percent sign and non-ASCII text to
    /// exercise the encoding.
    /// </summary>
    private static HttpForm Form() => new HttpForm()
        .Add("z_first", "plain")
        .Add("a_second", "two words & a=b")
        .Add("ü", "日本 100%")
        .Add("empty", "");

    [Fact]
    public void A_form_goes_out_url_encoded_in_field_order_and_the_answer_lands_only_at_a_frame_start()
    {
        using var server = new LoopbackServer(_ => new(200, "{\"ok\":1}"));
        using var t = new TestHost(_ => { });
        var request = t.World.Http.Post(server.BaseAddress + "game/x", Form());

        Assert.True(server.WaitForRequests(1));
        var got = server.Requests[0];
        Assert.Equal("POST", got.Method);
        Assert.Equal("/game/x", got.Path);
        Assert.Equal("application/x-www-form-urlencoded", got.ContentType);
        Assert.Equal("z_first=plain&a_second=two+words+%26+a%3Db&%C3%BC=%E6%97%A5%E6%9C%AC+100%25&empty=", got.Body);
        Assert.Equal(Form().Fields, got.Form);

        // Waits until the answer has come in without running a frame. That makes the next check
        // meaningful: the request is still not done although its answer is there, and the single
        // frame after it changes that.
        SpinUntil(() => t.World.Http.Arrived == 1);
        Assert.False(request.IsDone);
        t.Host.RunFrames(1);
        Assert.True(request.IsDone);
        Assert.False(request.Failed);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("{\"ok\":1}", request.Text);
        Assert.Equal(0, t.World.Http.Open);
        Assert.Equal(1, t.World.Http.RequestsStarted);
    }

    /// <summary>
    /// Columns are the case, the expected status code and the start of the error text. The status
    /// is 0 in the rows where no HTTP status was received.
    /// </summary>
    public static TheoryData<string, int, string> Failures => new()
    {
        { "status 404", 404, "HTTP 404" },
        { "status 500", 500, "HTTP 500" },
        { "closed port", 0, "" },
        { "not http", 0, "not an http or https address" },
        { "time limit", 0, "no answer within 0.2 s" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_are_outcomes_not_exceptions(string kind, int status, string errorStart)
    {
        // The last arm answers after 5 s, far beyond the 0.2 s that the time limit case allows.
        // The closed port and non-HTTP cases use other addresses, so this server's answer plays no
        // part in them.
        using var server = new LoopbackServer(_ => kind switch
        {
            "status 404" => new(404, "missing"),
            "status 500" => new(500, "broken"),
            _ => new(200, "late", TimeSpan.FromSeconds(5)),
        });
        using var closed = new ClosedPort();
        string url = kind switch
        {
            "closed port" => closed.BaseAddress,
            "not http" => "ftp://127.0.0.1/",
            _ => server.BaseAddress,
        };
        using var t = new TestHost(_ => { });
        // The time limit case passes a limit of its own; the others pass null.
        var request = t.World.Http.Post(url, Form(), kind == "time limit" ? TimeSpan.FromSeconds(0.2) : null);
        t.Host.DeliverAnswers();

        Assert.True(request.IsDone);
        Assert.True(request.Failed);
        Assert.Equal(status, request.StatusCode);
        Assert.StartsWith(errorStart, request.Error);
        Assert.Empty(t.Faults);
    }

    private sealed class Poster : Component
    {
        public string Url = "";
        public readonly List<string> Steps = new();

        /// <summary>
        /// Yields the request object itself, so the step after the yield reads the status and text
        /// without polling IsDone.
        /// </summary>
        public IEnumerator Run()
        {
            var request = SceneObject.World.Http.Post(Url, new HttpForm().Add("k", "v"));
            Steps.Add("posted");
            yield return request;
            Steps.Add("answered " + request.StatusCode + " " + request.Text);
        }
    }

    [Fact]
    public void A_routine_that_yields_a_request_resumes_once_it_is_done()
    {
        using var server = new LoopbackServer(_ => new(200, "fine"));
        Poster poster = null!;
        using var t = new TestHost(_ => poster = new SceneObject("p").AddComponent<Poster>());
        poster.Url = server.BaseAddress;
        poster.StartRoutine(poster.Run());
        // StartRoutine has already run the routine up to its first yield, before any further
        // frame.
        Assert.Equal(new[] { "posted" }, poster.Steps);
        // Frames alone give no promise that the answer has come in yet, so DeliverAnswers follows
        // them before the second step is expected.
        t.Host.RunFrames(2);
        t.Host.DeliverAnswers();
        Assert.Equal(new[] { "posted", "answered 200 fine" }, poster.Steps);
    }

    private sealed class FixedProbe(bool network, bool wifi) : INetworkProbe
    {
        public bool HasNetwork => network;
        public bool IsWifi => wifi;
    }

    [Fact]
    public void Reachability_reads_the_interfaces_and_a_new_world_forgets_a_stand_in()
    {
        using (new TestHost(_ => { }))
        {
            Assert.IsType<InterfaceNetworkProbe>(NetworkReachability.Probe);
            // Whether the machine has Wi-Fi is unknown here, so the check is an implication: Wi-Fi
            // with no network fails, and the other three combinations pass.
            bool wifi = NetworkReachability.IsWifi;
            Assert.True(!wifi || NetworkReachability.HasNetwork, "Wi-Fi without any network");
            // Left in place on purpose when this host is disposed; the second host must start with
            // the interface probe again.
            NetworkReachability.Probe = new FixedProbe(false, false);
            Assert.False(NetworkReachability.HasNetwork);
        }
        using (new TestHost(_ => { }))
            Assert.IsType<InterfaceNetworkProbe>(NetworkReachability.Probe);
    }

    /// <summary>
    /// Polls every millisecond and fails the test after 10 s, so a lost answer ends in a message
    /// and not in a hang.
    /// </summary>
    private static void SpinUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < 10, "no HTTP answer within the test's bound");
            Thread.Sleep(1);
        }
    }
}
