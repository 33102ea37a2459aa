using Woolwork.Desktop.Window;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Window;

/// <summary>A real window in this process on a scene the test builds, stepped frame by frame, whose frames can be read back.</summary>
public sealed class WindowRun : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "woolwork-window-" + Guid.NewGuid().ToString("N"));
    private int shots;

    /// <summary>
    /// A window of that size on the scene; <paramref name="dataDir"/> and <paramref name="rememberPlacement"/> let runs share a
    /// remembered placement. With <paramref name="firstFrameAhead"/> the first frame is updated while the window opens.
    /// </summary>
    public WindowRun(Action<World> build, int width = 540, int height = 960, string? dataDir = null, bool rememberPlacement = false, bool firstFrameAhead = false)
    {
        Directory.CreateDirectory(folder);
        Log.Reset();
        Log.Sink = null;
        Log.Written += (level, text) => Lines.Add((level, text));
        var options = new HostOptions { Width = width, Height = height, FixedStep = Step, DataDir = dataDir ?? Path.Combine(folder, "data") };
        Host = new WindowHost(options, rememberPlacement);
        Host.Start(new SceneGame(build), alongside: null, firstStep: firstFrameAhead ? Step : null);
        Host.FinishOpening();
    }

    private const float Step = 1f / 60f;

    public WindowHost Host { get; }
    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public void Frames(int count)
    {
        for (int i = 0; i < count && Host.IsRunning; i++) Host.RunFrame(Step);
    }

    /// <summary>Draws one more frame and reads it back.</summary>
    public PngPicture Capture()
    {
        var shot = new Screenshot(Path.Combine(folder, $"frame{++shots}.png"), 0f);
        Host.FrameDrawn += shot.OnFrameDrawn;
        Frames(1);
        Host.FrameDrawn -= shot.OnFrameDrawn;
        Assert.Null(shot.Error);
        return PngPicture.Read(shot.File);
    }

    public void Dispose()
    {
        Host.Quit();
        Log.Sink = Log.ConsoleSink;
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
