using System.Diagnostics;
using Woolwork.Engine.Hosting;

namespace Woolwork.Tests.Support;

/// <summary>
/// Waits for real HTTP answers without moving game time: spin on the wall clock (bounded) until
/// every open request has its outcome, then run one frame, which delivers them all.
/// </summary>
public static class HttpWait
{
    /// <summary>Waits until no request is on the wire, then runs the frame that delivers the outcomes.</summary>
    public static void DeliverAnswers(this HeadlessHost host) => Deliver(host, () => !host.World.Http.HasRequestsOnTheWire);

    /// <summary>Waits until <paramref name="count"/> outcomes have arrived, then runs the frame that delivers them.</summary>
    public static void DeliverAnswers(this HeadlessHost host, int count) => Deliver(host, () => host.World.Http.Arrived >= count);

    private static void Deliver(HeadlessHost host, Func<bool> ready)
    {
        var clock = Stopwatch.StartNew();
        while (!ready())
        {
            Assert.True(clock.Elapsed.TotalSeconds < 10, "no HTTP answer within the test's bound");
            Thread.Sleep(1);
        }
        host.RunFrames(1);
    }
}
