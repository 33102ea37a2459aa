using System.Diagnostics;
using System.Globalization;
using Woolwork.Desktop.Autoplay;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Logging;
using Woolwork.Game.Data;
using Woolwork.Game.Scene;

namespace Woolwork.Bench.Game;

/// <summary>
/// A fresh process (this benchmark program started again with <see cref="Switch"/>) in which the
/// autoplay player plays all twenty levels headless. Once it has finished, so the printing never
/// lands inside a frame, it prints the fixed step, the start's milliseconds (the host's start to
/// the first frame's update done), then each frame's milliseconds, one a line.
/// </summary>
public static class AutoplayChild
{
    public const string Switch = "--autoplay-child";

    public static int Run(string dataDir)
    {
        Log.Sink = null;
        long started = Stopwatch.GetTimestamp();
        var host = new HeadlessHost(new HostOptions { DataDir = dataDir });
        host.Start(new WoolworkGame());
        // The program reads its tables and saved record before its first frame and, with the player
        // attached, updates that frame as part of its start; so does this run.
        _ = GameData.Instance;
        var player = new AutoPlayer(host);
        host.UpdateFirstFrameAhead();
        double startMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var frames = new List<double>(1 << 17);
        while (player.LevelsClaimed < SceneTuning.MaxLevel && host.IsRunning)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrame(host.Step);
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        host.Quit();
        using var output = new StreamWriter(Console.OpenStandardOutput());
        output.WriteLine(host.Step.ToString("R", CultureInfo.InvariantCulture));
        output.WriteLine(startMs.ToString("R", CultureInfo.InvariantCulture));
        foreach (var ms in frames) output.WriteLine(ms.ToString("R", CultureInfo.InvariantCulture));
        return player.LevelsClaimed >= SceneTuning.MaxLevel ? 0 : 1;
    }
}
