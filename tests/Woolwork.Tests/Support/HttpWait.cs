using System.Diagnostics;
using Woolwork.Engine.Hosting;

namespace Woolwork.Tests.Support;

/// <summary>
/// Waits for real HTTP answers without moving game time: spin on the wall clock (bounded) until
/// every open request has its outcome, then run one frame, which delivers them all.
/// </summary>
public static class HttpWait
{
    public static void DeliverAnswers(this HeadlessHost host, double maxSeconds = 10)
    {
        var http = host.World.Http;
        var clock = Stopwatch.StartNew();
        while (http.HasRequestsOnTheWire)
        {
            Assert.True(clock.Elapsed.TotalSeconds < maxSeconds, "no HTTP answer within the test's bound");
            Thread.Sleep(1);
        }
        host.RunFrames(1);
    }
}
