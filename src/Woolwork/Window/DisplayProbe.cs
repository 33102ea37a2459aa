using System.Runtime.InteropServices;

namespace Woolwork.Desktop.Window;

/// <summary>
/// Asks the X server whether a window with OpenGL can be opened before the window library tries
/// (it does not recover from a missing display). The probe's connection stays open until the
/// window is up: an X server resets when its last client leaves, and a window opened in that
/// moment would find no server. Other systems always have a desktop to open on.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private const string X11 = "libX11.so.6";

    private nint display;

    private DisplayProbe(nint display) => this.display = display;

    /// <summary>A connection to the display, or null with the reason no window can be opened there.</summary>
    public static DisplayProbe? Connect(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(0);
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "no display to open a window on (DISPLAY is not set; use --headless to play without one)";
            return null;
        }
        try
        {
            nint display = OpenWithRetries();
            if (display == 0)
            {
                problem = $"cannot open the display '{name}' (is the X server running?)";
                return null;
            }
            if (XQueryExtension(display, "GLX", out _, out _, out _) == 0)
            {
                _ = XCloseDisplay(display);
                problem = $"the display '{name}' has no OpenGL (GLX) support";
                return null;
            }
            return new DisplayProbe(display);
        }
        catch (DllNotFoundException)
        {
            problem = $"cannot open a window: the X11 library ({X11}) is not installed";
            return null;
        }
    }

    /// <summary>A server that is resetting refuses connections for a moment; one that is not there keeps refusing.</summary>
    private static nint OpenWithRetries()
    {
        for (int attempt = 0; ; attempt++)
        {
            nint display = XOpenDisplay(null);
            if (display != 0 || attempt == 20) return display;
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        // Closing reports nothing useful: the connection is gone either way.
        if (display != 0) _ = XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
