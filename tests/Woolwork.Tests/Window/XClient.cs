using System.Runtime.InteropServices;

namespace Woolwork.Tests.Window;

/// <summary>
/// A second X connection, as a window manager, another program or the user's hand would have:
/// it asks a window to close, moves the focus, and drives the real pointer (XTest).
/// </summary>
internal sealed partial class XClient : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int RevertToParent = 2;

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public nint Display;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nint Data0;
        [FieldOffset(64)] public nint Data1;
    }

    private readonly nint display;

    public XClient()
    {
        display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("no X display");
    }

    /// <summary>The top-level window with this title (the newest, when several have it).</summary>
    public nuint FindWindow(string title)
    {
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out nint children, out uint count) == 0)
            throw new InvalidOperationException("cannot list the windows");
        try
        {
            for (int i = (int)count - 1; i >= 0; i--)
            {
                var w = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(display, w, out nint name) != 0 && name != 0)
                {
                    string? text = Marshal.PtrToStringAnsi(name);
                    _ = XFree(name);
                    if (text == title) return w;
                }
            }
        }
        finally
        {
            if (children != 0) _ = XFree(children);
        }
        throw new InvalidOperationException($"no window titled '{title}'");
    }

    /// <summary>What a window manager sends when the user clicks the close box.</summary>
    public void AskToClose(nuint window)
    {
        var e = new ClientMessageEvent
        {
            Type = ClientMessage,
            SendEvent = 1,
            Display = display,
            Window = window,
            MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
            Format = 32,
            Data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
        };
        if (XSendEvent(display, window, 0, 0, ref e) == 0) throw new InvalidOperationException("the close request was not sent");
        _ = XFlush(display);
    }

    /// <summary>A plain window of this connection, mapped, to take the focus away to.</summary>
    public nuint OtherWindow()
    {
        var w = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 50, 50, 0, 0, 0);
        _ = XMapWindow(display, w);
        _ = XSync(display, 0);
        return w;
    }

    public void Focus(nuint window)
    {
        _ = XSetInputFocus(display, window, RevertToParent, 0);
        _ = XSync(display, 0);
    }

    /// <summary>Moves the real pointer to a point of a window (window pixels, origin top-left), as a hand on the mouse would.</summary>
    public void MovePointer(nuint window, int x, int y)
    {
        if (XTranslateCoordinates(display, window, XDefaultRootWindow(display), x, y, out int rx, out int ry, out _) == 0)
            throw new InvalidOperationException("the window is not on the pointer's screen");
        if (XTestFakeMotionEvent(display, -1, rx, ry, 0) == 0) throw new InvalidOperationException("XTest refused to move the pointer");
        _ = XSync(display, 0);
    }

    /// <summary>Presses or releases the left mouse button.</summary>
    public void LeftButton(bool down)
    {
        if (XTestFakeButtonEvent(display, 1, down ? 1 : 0, 0) == 0) throw new InvalidOperationException("XTest refused the button");
        _ = XSync(display, 0);
    }

    /// <summary>Presses or releases a key, given by its X keysym (the window library sees a press only if a frame runs before the release).</summary>
    public void Key(nuint keysym, bool down)
    {
        uint key = XKeysymToKeycode(display, keysym);
        if (key == 0) throw new InvalidOperationException($"no key on this keyboard gives keysym {keysym:x}");
        if (XTestFakeKeyEvent(display, key, down ? 1 : 0, 0) == 0) throw new InvalidOperationException("XTest refused the key");
        _ = XSync(display, 0);
    }

    public const nuint KeyF11 = 0xFFC8;
    public const nuint KeyReturn = 0xFF0D;
    public const nuint KeyAltLeft = 0xFFE9;

    public void Dispose() => _ = XCloseDisplay(display);

    // XFree, XFlush, XSync, XMapWindow, XSetInputFocus and XCloseDisplay return a constant: their result is discarded.

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XOpenDisplay(string? name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);
    [DllImport(X11)] private static extern int XFetchName(nint display, nuint window, out nint name);
    [DllImport(X11)] private static extern int XFree(nint data);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);
    [DllImport(X11)] private static extern int XSendEvent(nint display, nuint window, int propagate, nint mask, ref ClientMessageEvent e);
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(X11)] private static extern int XSync(nint display, int discard);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint w, uint h, uint border, nuint borderColor, nuint background);
    [DllImport(X11)] private static extern int XMapWindow(nint display, nuint window);
    [DllImport(X11)] private static extern int XTranslateCoordinates(nint display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(nint display, nuint keysym);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
    [DllImport(X11)] private static extern int XSetInputFocus(nint display, nuint window, int revertTo, nuint time);
}
