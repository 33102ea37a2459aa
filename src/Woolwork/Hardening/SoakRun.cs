using System.Diagnostics;
using Frame;
using Woolwork.Desktop.Autoplay;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Scene;
using Woolwork.Game.Play;
using Woolwork.Game.Scene;

namespace Woolwork.Desktop.Hardening;

/// <summary>
/// The autoplay player plays round after round of all the levels. Once the first round has warmed
/// the object pool, nothing may grow: the live scene objects at every claim, the bus's handlers,
/// the pooled copies per resource and the resident memory stay where the first round left them.
/// </summary>
public sealed class SoakRun
{
    /// <summary>Resident memory may drift this much between the second round and the last.</summary>
    public const double MemorySlackMb = 10;

    /// <summary>A flight's coins, twice over: a claim may start a flight while the last one lands.</summary>
    public const int MaxCoins = 2 * Woolwork.Game.Screens.EndUI.FlyingCoins;

    public sealed record Claim(int Round, int Level, int Objects, int Handlers, IReadOnlyDictionary<string, int> Made);

    private readonly List<Claim> claims = new();
    public sealed record Round(int Number, double ResidentMb, int Objects);

    private readonly List<Round> rounds = new();

    public IReadOnlyList<Claim> Claims => claims;
    public IReadOnlyList<Round> Rounds => rounds;

    /// <summary>Plays <paramref name="rounds"/> rounds; returns the broken rules, one line each.</summary>
    public List<string> Run(HeadlessHost host, int roundCount, float secondsPerLevel = 120f)
    {
        var player = new AutoPlayer(host);
        int levels = GameManager.Instance.MaxLevel;
        int claimed = 0;
        while (player.LevelsClaimed < roundCount * levels && host.IsRunning)
        {
            double started = Woolwork.Engine.Timing.Time.UnscaledElapsed;
            while (player.LevelsClaimed == claimed || GameManager.Instance.state == GameState.End)
            {
                if (Woolwork.Engine.Timing.Time.UnscaledElapsed - started > secondsPerLevel)
                    return [$"level {claimed % levels + 1} of round {claimed / levels + 1} did not finish in {secondsPerLevel} s (state {GameManager.Instance.state})"];
                host.RunFrame(host.Step);
            }
            claimed = player.LevelsClaimed;
            claims.Add(Measure(claimed));
            if (claimed % levels == 0) rounds.Add(new Round(claimed / levels, ResidentMb(), claims[^1].Objects));
        }
        return Broken(levels);
    }

    private Claim Measure(int claimed)
    {
        var made = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var obj in World.Current!.AllObjects())
            if (obj.GetComponent<PoolTag>() is { } tag) made[tag.path] = made.GetValueOrDefault(tag.path) + 1;
        int levels = GameManager.Instance.MaxLevel;
        return new Claim((claimed - 1) / levels + 1, (claimed - 1) % levels + 1, World.Current.ObjectCount, MessageCenter.Instance.handlers.Count, made);
    }

    private List<string> Broken(int levels)
    {
        var broken = new List<string>();
        var warmed = claims.Count >= levels ? claims[levels - 1] : null;
        if (warmed == null) return broken;
        foreach (var c in claims.Skip(levels))
        {
            if (c.Objects != warmed.Objects) broken.Add($"round {c.Round} level {c.Level}: {c.Objects} live objects, {warmed.Objects} after the first round");
            foreach (var (path, n) in c.Made)
                if (n > warmed.Made.GetValueOrDefault(path)) broken.Add($"round {c.Round} level {c.Level}: {n} copies of '{path}', {warmed.Made.GetValueOrDefault(path)} after the first round");
        }
        foreach (var c in claims)
            if (c.Handlers != claims[0].Handlers) broken.Add($"round {c.Round} level {c.Level}: {c.Handlers} bus handlers, {claims[0].Handlers} at the first claim");
        foreach (var (path, n) in claims[^1].Made)
        {
            if (path.StartsWith("Prefabs/UI/", StringComparison.Ordinal) && n != 1) broken.Add($"{n} copies of the screen '{path}'");
            if (path == Constant.Prefab_Coin && n > MaxCoins) broken.Add($"{n} coins made; two overlapping flights need {MaxCoins}");
        }
        if (this.rounds.Count >= 3 && this.rounds[^1].ResidentMb - this.rounds[1].ResidentMb > MemorySlackMb)
            broken.Add($"resident memory grew from {this.rounds[1].ResidentMb:0.0} MB after round 2 to {this.rounds[^1].ResidentMb:0.0} MB after round {this.rounds[^1].Number}");
        return broken;
    }

    private static double ResidentMb()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }
}
