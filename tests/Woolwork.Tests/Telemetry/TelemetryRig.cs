using Woolwork.Engine.Hosting;
using Woolwork.Engine.Net;
using Woolwork.Engine.Timing;
using Woolwork.Game.Data;
using Woolwork.Game.Telemetry;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Telemetry;

/// <summary>
/// A headless world with a telemetry client pointed at a loopback collector. Frames are stepped
/// one at a time so the game time of every request start is recorded in <see cref="Sends"/>.
/// </summary>
internal sealed class TelemetryRig : IDisposable
{
    public const string Ack = "{\"RT_F\":\"ok\",\"RT_D\":\"1\"}";
    public const float Step = 0.25f;

    public TelemetryRig(Func<LoopbackServer.Received, LoopbackServer.Answer>? respond = null, string? address = null, bool network = true,
        IGame? game = null, HostOptions? options = null)
    {
        Server = new LoopbackServer(respond);
        Probe = new SwitchableProbe { HasNetwork = network };
        Test = new TestHost(game ?? new SceneGame(_ => { }), (options ?? new HostOptions()) with { FixedStep = Step });
        NetworkReachability.Probe = Probe;
        UseCollector(address ?? Server.BaseAddress);
        Net = TelemetryClient.Instance;
    }

    /// <summary>Settings naming <paramref name="address"/> as the collector, for the world being built.</summary>
    public static void UseCollector(string address) => GameSettings.Current = new GameSettings { CollectorBaseAddress = address };

    public LoopbackServer Server { get; }
    public TestHost Test { get; }
    public TelemetryClient Net { get; }
    public SwitchableProbe Probe { get; }

    /// <summary>Unscaled game time at which each request was started.</summary>
    public List<double> Sends { get; } = new();

    public IReadOnlyList<HttpOperation> Queue => Net.requestQueue.Select(m => m.op).ToList();

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Test.Host.RunFrames(1);
            Record();
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Step));

    /// <summary>Steps frames until <paramref name="count"/> requests have started, for at most <paramref name="maxSeconds"/> of game time.</summary>
    public void UntilSends(int count, float maxSeconds)
    {
        double end = Time.UnscaledElapsed + maxSeconds;
        while (Sends.Count < count && Time.UnscaledElapsed < end) Frames(1);
        Assert.True(Sends.Count >= count, $"{count} requests expected within {maxSeconds} s, {Sends.Count} started");
    }

    /// <summary>Waits on the wall clock for every open request's outcome, then runs the frame that delivers them.</summary>
    public void Answers()
    {
        Test.Host.DeliverAnswers();
        Record();
    }

    /// <summary>Waits for <paramref name="count"/> outcomes, then runs the frame that delivers them.</summary>
    public void Answers(int count)
    {
        Test.Host.DeliverAnswers(count);
        Record();
    }

    private void Record()
    {
        while (Sends.Count < Test.World.Http.RequestsStarted) Sends.Add(Time.UnscaledElapsed);
    }

    public void Dispose()
    {
        Test.Dispose();
        Server.Dispose();
    }
}

internal sealed class SwitchableProbe : INetworkProbe
{
    public bool HasNetwork { get; set; } = true;
    public bool IsWifi { get; set; }
}

/// <summary>Answers that wait until the test opens them, one gate per request in arrival order.</summary>
internal sealed class AnswerGates
{
    private readonly List<TaskCompletionSource> gates = new();

    public Func<LoopbackServer.Received, LoopbackServer.Answer> Hold(string body) => _ =>
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (gates) gates.Add(gate);
        return new LoopbackServer.Answer(200, body, After: gate.Task);
    };

    /// <summary>Lets the answer to request <paramref name="index"/> go, once that request has reached the server.</summary>
    public void Open(int index)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            lock (gates)
            {
                if (gates.Count > index)
                {
                    gates[index].SetResult();
                    return;
                }
            }
            Assert.True(clock.Elapsed.TotalSeconds < 10, $"request {index} never reached the server");
            Thread.Sleep(1);
        }
    }
}
