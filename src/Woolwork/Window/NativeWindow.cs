using System.Numerics;
using Raylib_cs;

namespace Woolwork.Desktop.Window;

/// <summary>
/// The one desktop window and its OpenGL context: resizable, vsync, never smaller than
/// <see cref="MinimumWidth"/> x <see cref="MinimumHeight"/> (unless asked for a smaller size), and
/// drawn at the display's own pixels. A window larger than the monitor is shrunk to fit, keeping
/// its shape. Fullscreen fills the monitor without changing its video mode.
/// </summary>
internal static class NativeWindow
{
    public const string Title = "Woolwork";
    public const int MinimumWidth = 360;
    public const int MinimumHeight = 480;

    /// <summary>Opens the window; returns why it could not, or null.</summary>
    public static string? Open(int width, int height)
    {
        using var probe = DisplayProbe.Connect(out var problem);
        if (probe == null) return problem;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
            return "cannot open a window on this display (no usable X server or OpenGL 3.3 driver)";
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Math.Min(MinimumWidth, width), Math.Min(MinimumHeight, height));
        return null;
    }

    /// <summary>
    /// A default window on a screen of more than one pixel per point (HiDPI) grows by the screen's
    /// scale, so it is as large to the eye as elsewhere; the game draws at every pixel of it.
    /// </summary>
    public static void ScaleToDisplay()
    {
        float scale = Raylib.GetWindowScaleDPI().X;
        if (scale <= 1.01f || float.IsNaN(scale)) return;
        Raylib.SetWindowSize((int)(Raylib.GetScreenWidth() * scale), (int)(Raylib.GetScreenHeight() * scale));
    }

    /// <summary>Shrinks a window larger than its monitor to fit, keeping its shape.</summary>
    public static void FitMonitor()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0 || (width <= mw && height <= mh)) return;
        float scale = MathF.Min(mw / (float)width, mh / (float)height);
        Raylib.SetWindowSize(Math.Max(64, (int)(width * scale)), Math.Max(64, (int)(height * scale)));
        var at = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)at.X, (int)at.Y);
    }

    /// <summary>The monitors as rectangles of the desktop.</summary>
    public static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var monitors = new List<(int, int, int, int)>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            monitors.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's area on the desktop now.</summary>
    public static WindowPlacement Placement()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), IsFullscreen);
    }

    /// <summary>Gives the window the size and position of <paramref name="placement"/>.</summary>
    public static void Place(WindowPlacement placement)
    {
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
    }

    /// <summary>Fills the monitor without a frame, or goes back to the window it was.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>An icon from a PNG file, ready for <see cref="SetIcon"/> (no window needed yet); null when the file is not a picture.</summary>
    public static Image? ReadIcon(string pngFile)
    {
        var image = Raylib.LoadImage(pngFile);
        if (!Raylib.IsImageValid(image)) return null;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    /// <summary>Gives the window the icon <see cref="ReadIcon"/> made, and lets go of it.</summary>
    public static void SetIcon(Image icon)
    {
        Raylib.SetWindowIcon(icon);
        FreeIcon(icon);
    }

    /// <summary>Lets go of an icon <see cref="ReadIcon"/> made that no window took.</summary>
    public static void FreeIcon(Image icon) => Raylib.UnloadImage(icon);

    public static void Close()
    {
        if (!Raylib.IsWindowReady()) return;
        // The window library keeps its mode flags past closing: a later window would start believing it fills the monitor.
        if (IsFullscreen) ToggleFullscreen();
        Raylib.CloseWindow();
    }
}
