using System.Runtime.InteropServices;

namespace Woolwork.Desktop.Window;

/// <summary>
/// Asks the X server whether a window with OpenGL can be opened before the window library tries
/// (it does not recover from a missing display). Other systems always have a desktop to open on.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "no display to open a window on (DISPLAY is not set; use --headless to play without one)";
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0) return $"cannot open the display '{name}' (is the X server running?)";
            try
            {
                return XQueryExtension(display, "GLX", out _, out _, out _) == 0
                    ? $"the display '{name}' has no OpenGL (GLX) support"
                    : null;
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (DllNotFoundException)
        {
            return $"cannot open a window: the X11 library ({X11}) is not installed";
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
