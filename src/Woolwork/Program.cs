using Woolwork.Desktop.Autoplay;
using Woolwork.Desktop.Cli;
using Woolwork.Desktop.Content;
using Woolwork.Desktop.Hardening;
using Woolwork.Desktop.Window;
using Woolwork.Engine.Content;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Storage;
using Woolwork.Engine.Timing;
using Woolwork.Game.Data;
using Woolwork.Game.Scene;

namespace Woolwork.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var cl = CommandLine.Parse(args, out var error);
        if (cl == null)
        {
            Console.Error.WriteLine($"woolwork: {error}");
            return 2;
        }
        try
        {
            if (cl.ShowHelp)
            {
                Console.Out.Write(Usage.Help);
                return 0;
            }
            if (cl.ShowVersion)
            {
                Console.Out.WriteLine($"woolwork {Usage.Version}");
                return 0;
            }
            if (cl.Validate) return ValidateCommand.Run(cl.ContentDir, Console.Out, Console.Error);
            if (cl.MonkeySeed is { } seed) return MonkeyRun.Run(seed, Options(cl), cl.Events, cl.Seconds, Console.Out);
            if (cl.SoakRounds is { } rounds) return RunSoak(cl, rounds);
            return cl.Headless ? RunHeadless(cl) : ProcessEnd.Exit(RunWindow(cl));
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"woolwork: {e.Message}");
            return 1;
        }
    }

    private static HostOptions Options(CommandLine cl) => new()
    {
        Width = cl.Headless ? 1080 : cl.Width,
        Height = cl.Headless ? 1920 : cl.Height,
        FixedStep = cl.FixedStep ?? (cl.Headless ? 1f / 60f : null),
        DataDir = cl.DataDir ?? KeyValueStore.DefaultFolder(WoolworkGame.DataFolderName),
        ContentDir = cl.ContentDir,
        BuiltInAssets = BuiltInAssets.Find(),
        KeepLogOn = cl.KeepLogOn,
        DevelopmentKeys = cl.DevelopmentKeys,
    };

    private static int RunHeadless(CommandLine cl)
    {
        if (cl.Screenshots.Count > 0 || cl.StatsFile != null)
        {
            Console.Error.WriteLine("woolwork: --screenshot and --stats need the window; leave out --headless");
            return 2;
        }
        var options = Options(cl);
        var tableCheck = StartTableCheck(options);
        var host = new HeadlessHost(options);
        host.Start(new WoolworkGame());
        if (!OpenGameData(host, tableCheck)) return 1;
        StartAutoplay(host, cl);
        double limit = cl.Seconds ?? double.PositiveInfinity;
        if (!Time.UnscaledReached(limit))
        {
            host.UpdateFirstFrameAhead();
            host.RunFrame(host.Step);
        }
        while (host.IsRunning && !Time.UnscaledReached(limit)) host.RunFrame(host.Step);
        host.Quit();
        return 0;
    }

    private static int RunSoak(CommandLine cl, int rounds)
    {
        var options = Options(cl);
        var tableCheck = StartTableCheck(options);
        var host = new HeadlessHost(options);
        host.Start(new WoolworkGame());
        if (!OpenGameData(host, tableCheck)) return 1;
        var soak = new SoakRun();
        var broken = soak.Run(host, rounds);
        host.Quit();
        foreach (var round in soak.Rounds)
            Console.Out.WriteLine($"soak round {round.Number}: {round.ResidentMb:0.0} MB resident, {round.Objects} live objects");
        foreach (var line in broken) Console.Error.WriteLine($"woolwork: soak: {line}");
        return broken.Count == 0 ? 0 : 1;
    }

    /// <summary>The autoplay player or the replay, when asked for, with the report lines.</summary>
    private static AutoPlayer? StartAutoplay(GameHost host, CommandLine cl)
    {
        if (cl.ReplayFile != null) ReplayPlayer.Load(cl.ReplayFile).Attach(host);
        if (!cl.Autoplay) return null;
        var player = new AutoPlayer(host) { QuitAfterLevels = cl.Levels };
        if (cl.ReportFile != null)
        {
            var report = new LevelReport(cl.ReportFile);
            player.RewardPaid += report.Write;
        }
        return player;
    }

    private static int RunWindow(CommandLine cl)
    {
        NativeHeap.GiveBackPictureBlocks();
        var options = Options(cl);
        var tableCheck = StartTableCheck(options);
        var host = new WindowHost(options, rememberPlacement: !cl.SizeGiven, processEndsAtQuit: true);
        IReadOnlyList<string> faults = [];
        // The drivers are attached before the first frame, which is updated while the window opens.
        host.Start(new WoolworkGame(), alongside: () =>
        {
            faults = LoadGameData(tableCheck);
            if (faults.Count > 0) return false;
            StartAutoplay(host, cl);
            return true;
        }, firstStep: WindowLoop.FirstStep(cl.FixedStep));
        if (!Playable(host, faults)) return 1;
        using var stats = cl.StatsFile == null ? null : FrameStats.Open(cl.StatsFile, line => Console.Error.WriteLine($"woolwork: {line}"));
        var screenshots = cl.Screenshots.Select(s => new Screenshot(s.File, s.At)).ToList();
        try
        {
            new WindowLoop(host, cl.FixedStep, cl.Seconds ?? float.PositiveInfinity, stats, screenshots).Run();
        }
        finally
        {
            host.Quit();
        }
        var problems = screenshots.Select(s => s.Error).OfType<string>().ToList();
        foreach (var problem in problems) Console.Error.WriteLine($"woolwork: {problem}");
        return problems.Count == 0 ? 0 : 1;
    }

    // The table check reads the files into a store of its own on a worker while the host opens its
    // window and builds the scene, so it adds next to nothing to the start.
    private static Task<IReadOnlyList<string>> StartTableCheck(HostOptions options) =>
        Task.Run(() => ContentValidator.ValidateTables(new ResourceStore(options.AssetFolders())));

    // Data hook: the game plays only on tables that pass the validator's checks, so content that
    // would break play stops it before the first frame with the validator's lines; then it loads
    // the tables and the saved record.
    private static bool OpenGameData(GameHost host, Task<IReadOnlyList<string>> tableCheck) =>
        Playable(host, LoadGameData(tableCheck));

    /// <summary>The table check's faults; when there are none, the tables and the saved record are loaded.</summary>
    private static IReadOnlyList<string> LoadGameData(Task<IReadOnlyList<string>> tableCheck)
    {
        var faults = tableCheck.GetAwaiter().GetResult();
        if (faults.Count == 0) _ = GameData.Instance;
        return faults;
    }

    /// <summary>True when the tables have no faults; else their lines are shown and the host quits.</summary>
    private static bool Playable(GameHost host, IReadOnlyList<string> faults)
    {
        if (faults.Count == 0) return true;
        foreach (var line in faults.Take(MaxFaultLinesAtStart)) Console.Error.WriteLine($"woolwork: {line}");
        if (faults.Count > MaxFaultLinesAtStart)
            Console.Error.WriteLine($"woolwork: and {faults.Count - MaxFaultLinesAtStart} more problems; 'woolwork validate' lists them all");
        host.Quit();
        return false;
    }

    // One broken table can break every level; a screenful is enough to start with.
    private const int MaxFaultLinesAtStart = 20;
}
