using System.Globalization;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Hardening;

/// <summary>
/// Seeded random input from the main menu to the claim, checked after every frame (no fault, no
/// NaN, state and screens agreeing, one entry per track, the saved level in range, gold never
/// dropping, no tween running on for an object hidden for good). Each seed runs in its own process.
/// </summary>
[Collection(nameof(MonkeyTests))] // Runs processes of its own: a lane of its own.
public class MonkeyTests
{
    private const int Seeds = 20;
    private const int EventsPerSeed = 10_000;

    [Fact]
    public async System.Threading.Tasks.Task Twenty_seeds_of_ten_thousand_events_break_no_rule()
    {
        var runs = Enumerable.Range(1, Seeds).Select(async seed =>
        {
            string data = Path.Combine(Path.GetTempPath(), $"woolwork-monkey-{seed}-{Guid.NewGuid():N}");
            var result = await GameExecutable.RunAsync(TimeSpan.FromMinutes(10),
                "--monkey", seed.ToString(CultureInfo.InvariantCulture), "--events", EventsPerSeed.ToString(CultureInfo.InvariantCulture), "--data-dir", data,
                "--dev"); // the monkey presses the development keys too
            try { Directory.Delete(data, true); } catch (IOException) { }
            return (seed, result);
        }).ToList();
        var results = await System.Threading.Tasks.Task.WhenAll(runs);

        var failures = results.Where(r => r.result.ExitCode != 0).Select(r => $"seed {r.seed}: {r.result.Output.Trim()}").ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // The runs together must have been through every step of play.
        foreach (var state in new[] { "Enter", "Wool", "Paint", "Decoration", "End" })
            Assert.Contains(results, r => r.result.Output.Contains(state));
    }
}
