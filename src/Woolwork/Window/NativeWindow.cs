using Raylib_cs;

namespace Woolwork.Desktop.Window;

/// <summary>
/// The one desktop window and its OpenGL context: resizable, vsync, multisampled where the driver
/// offers it. A window larger than the monitor is shrunk to fit, keeping its shape.
/// </summary>
internal static class NativeWindow
{
    public const string Title = "Woolwork";

    /// <summary>Opens the window; returns why it could not, or null.</summary>
    public static string? Open(int width, int height)
    {
        var problem = DisplayProbe.Problem();
        if (problem != null) return problem;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
            return "cannot open a window on this display (no usable X server or OpenGL 3.3 driver)";
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(64, 64);
        FitMonitor(width, height);
        return null;
    }

    private static void FitMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0 || (width <= mw && height <= mh)) return;
        float scale = MathF.Min(mw / (float)width, mh / (float)height);
        Raylib.SetWindowSize(Math.Max(64, (int)(width * scale)), Math.Max(64, (int)(height * scale)));
        Raylib.SetWindowPosition(0, 0);
    }

    public static void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
