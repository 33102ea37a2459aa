using Woolwork.Engine.Hosting;
using Woolwork.Engine.Timing;
using Woolwork.Game.Scene;

namespace Woolwork.Desktop.Hardening;

/// <summary>
/// A headless game under the monkey, checked after every frame, for as many events or seconds as
/// asked (without limits, until stopped). A broken rule is one line naming the seed and the event count.
/// </summary>
public static class MonkeyRun
{
    public static int Run(int seed, HostOptions options, long? events, float? seconds, TextWriter report)
    {
        var host = new HeadlessHost(options);
        host.Start(new WoolworkGame());
        var monkey = new Monkey(host, seed);
        var rules = new GameInvariants(host);
        var seen = new SortedSet<Frame.GameState>();
        try
        {
            while (host.IsRunning && (events == null || monkey.Events < events) && (seconds == null || Time.UnscaledElapsed < seconds))
            {
                host.RunFrame(host.Step);
                seen.Add(Woolwork.Game.Play.GameManager.Instance.state);
                if (rules.Check() is { } broken)
                {
                    report.WriteLine($"monkey seed {seed}: after {monkey.Events} events (frame {Time.FrameCount}): {broken}");
                    return 1;
                }
            }
        }
        finally
        {
            host.Quit();
        }
        report.WriteLine($"monkey seed {seed}: {monkey.Events} events, {Time.FrameCount} frames, states {string.Join(",", seen)}, all rules held");
        return 0;
    }
}
