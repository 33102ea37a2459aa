/*
 * Runs a game or a bare scene without a display for one test and collects what it logs and which
 * component faults it raises. The log is static state shared by successive hosts, so the
 * constructor resets it and Dispose puts the console sink back.
 */
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;

namespace Woolwork.Tests.Support;

/// <summary>A headless host on a fresh world and a temporary data folder, recording log lines and faults.</summary>
public sealed class TestHost : IDisposable
{
    public HeadlessHost Host { get; }
    public List<(LogLevel Level, string Text)> Lines { get; } = new();
    public List<Exception> Faults { get; } = new();
    public string DataDir { get; }

    public TestHost(Action<World> build, HostOptions? options = null)
        : this(new SceneGame(build), options) { }

    public TestHost(IGame game, HostOptions? options = null)
    {
        DataDir = options?.DataDir ?? Path.Combine(Path.GetTempPath(), "woolwork-test-" + Guid.NewGuid().ToString("N"));
        Log.Reset();
        Log.Sink = null;
        // Attached before the host is built, so that start-up lines are recorded too.
        Log.Written += (level, text) => Lines.Add((level, text));
        Host = new HeadlessHost((options ?? new HostOptions()) with { DataDir = DataDir });
        Host.Start(game);
        Host.World.ComponentFault += Faults.Add;
    }

    public World World => Host.World;

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public void Dispose()
    {
        Host.Quit();
        Log.Sink = Log.ConsoleSink;
        // Removes the folder even when the caller chose it through the options; a folder that
        // cannot be deleted does not fail the test.
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
