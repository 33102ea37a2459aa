/*
 * Covers how the collector address gets from the settings into TelemetryClient, and what the
 * client does without a usable one. The tests start a headless host, set the address before the
 * client component is added, queue messages and count the requests started. A refused address must
 * leave baseAddress empty, log one error and keep the queue from sending. The last test uses a
 * working rig to check the paths and empty bodies of the level and config messages.
 */
using Woolwork.Engine.Net;
using Woolwork.Engine.Scene;
using Woolwork.Game.Data;
using Woolwork.Game.Scene;
using Woolwork.Game.Telemetry;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Telemetry;

/// <summary>The collector's address setting: none by default, and a bad one is refused at start.</summary>
public class CollectorSettingTests
{
    /// <summary>
    /// Queues a message for each operation but NULL, with a 1 s time-out so that a wrongly active
    /// client would soon try to send.
    /// </summary>
    private static void QueueOneOfEach(TelemetryClient net)
    {
        foreach (var op in Enum.GetValues<HttpOperation>().Where(o => o != HttpOperation.NULL))
            net.SetInfo(op, new HttpForm().Add("k", "v"), 1f);
    }

    [Fact]
    public void No_collector_is_built_in_and_a_headless_run_of_the_game_then_makes_no_request_at_all()
    {
        using var t = new TestHost(new WoolworkGame());
        // The lookup answers null for every variable, as if the environment held no setting.
        GameSettings.Current = GameSettings.FromEnvironment(_ => null);
        // With a network reported as present, a lack of requests must come from the missing
        // address.
        NetworkReachability.Probe = new SwitchableProbe { HasNetwork = true };
        var net = TelemetryClient.Instance;
        Assert.Equal("", net.baseAddress);

        foreach (var op in Enum.GetValues<HttpOperation>().Where(o => o != HttpOperation.NULL))
            net.SetInfo(op, BuilderTests.Build(net, op), 1f);
        // Two minutes is well past both the 30 s first wait and the 1 s time-outs, so a client
        // that sends at all would have done so by now.
        t.Host.RunSeconds(120);
        Assert.Equal(0, t.World.Http.RequestsStarted);
        // The seven operations other than NULL, all still waiting.
        Assert.Equal(7, net.requestQueue.Count);
        // Leaving off the first letter lets an ordinal search match both "Telemetry" and
        // "telemetry".
        Assert.DoesNotContain(t.Lines, l => l.Text.Contains("elemetry", StringComparison.Ordinal) || l.Text.StartsWith("error:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_collector_comes_from_the_environment()
    {
        // Answers for the collector variable alone, so the game id has to fall back to its
        // default.
        var settings = GameSettings.FromEnvironment(name => name == GameSettings.CollectorVariable ? "https://collector.example/" : null);
        Assert.Equal("https://collector.example/", settings.CollectorBaseAddress);
        Assert.Equal(GameSettings.DefaultGameId, settings.GameId);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/", "it must be http or https")]
    [InlineData("file:///tmp/", "it must be http or https")]
    [InlineData("http://127.0.0.1:8080", "it must end with \"/\"")]
    [InlineData("https://collector.example/v1", "it must end with \"/\"")]
    [InlineData("127.0.0.1/", "not an absolute address")]
    [InlineData("game/", "not an absolute address")]
    public void An_address_that_is_not_http_or_https_ending_in_a_slash_is_refused_with_one_line(string address, string reason)
    {
        using var server = new LoopbackServer();
        TelemetryClient net = null!;
        using var t = new TestHost(_ =>
        {
            // The address must be in place before AddComponent, since the client checks it at
            // start.
            TelemetryRig.UseCollector(address);
            net = new SceneObject("Telemetry").AddComponent<TelemetryClient>();
        });
        NetworkReachability.Probe = new SwitchableProbe { HasNetwork = true };

        var error = Assert.Single(t.Errors);
        Assert.Contains(reason, error);
        Assert.Equal("", net.baseAddress);
        QueueOneOfEach(net);
        t.Host.RunSeconds(10);
        Assert.Equal(0, t.World.Http.RequestsStarted);
        // Still one error after ten seconds with a full queue: the refusal is not logged again for
        // each message or frame.
        Assert.Single(t.Errors);
    }

    [Theory]
    [InlineData("http://127.0.0.1:8080/")]
    [InlineData("https://collector.example/stats/")]
    public void An_http_or_https_address_ending_in_a_slash_is_taken_as_it_is(string address)
    {
        TelemetryClient net = null!;
        using var t = new TestHost(_ =>
        {
            TelemetryRig.UseCollector(address);
            net = new SceneObject("Telemetry").AddComponent<TelemetryClient>();
        });
        // Kept character for character, including a path such as "/stats/".
        Assert.Equal(address, net.baseAddress);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void SetLevel_and_SetConfig_post_empty_bodies()
    {
        using var rig = new TelemetryRig();
        rig.Net.SetInfo(HttpOperation.LEVEL, rig.Net.SetLevel("12", "win", "3"), 10f);
        rig.Net.SetInfo(HttpOperation.CONFIG, rig.Net.SetConfig(), 10f);
        // Only the head of the queue is sent, so the config message needs its own frame after the
        // level message is acknowledged.
        rig.Frames(1);
        rig.Answers();
        rig.Frames(1);
        rig.Answers();

        Assert.Empty(rig.Queue);
        Assert.Equal(2, rig.Server.Count);
        Assert.All(rig.Server.Requests, r =>
        {
            // The arguments given to SetLevel do not reach the body, yet the content type is still
            // that of a form.
            Assert.Equal("", r.Body);
            Assert.Equal("application/x-www-form-urlencoded", r.ContentType);
        });
        Assert.Equal(new[] { "/game/levelAdd", "/game/updatePlayConfig" }, rig.Server.Requests.Select(r => r.Path));
    }
}
