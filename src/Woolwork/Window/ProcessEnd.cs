using System.Runtime.InteropServices;

namespace Woolwork.Desktop.Window;

/// <summary>
/// The end of a window run once the quit has done its work (the quit calls, the saves written
/// through to the disk, the sound stopped, the placement kept) and every line is out. On Linux
/// it leaves through the C library's exit: the exit handlers still run (the graphics driver's,
/// the terminal's, and the runtime's own removal of its debugger pipes and diagnostics socket),
/// but the runtime's shutdown is skipped: its exit events on the finalizer thread and its waits
/// on its other threads (the background compiler is busy with what the quit made hot) took
/// 4-10 ms in which nothing of the game runs.
/// </summary>
internal static partial class ProcessEnd
{
    /// <summary>Ends the process with <paramref name="code"/>; elsewhere than Linux it returns the code for Main to return.</summary>
    public static int Exit(int code)
    {
        if (!OperatingSystem.IsLinux()) return code;
        Console.Out.Flush();
        Console.Error.Flush();
        try
        {
            LibraryExit(code);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: the runtime's own way out.
        }
        return code;
    }

    [LibraryImport("libc", EntryPoint = "exit")]
    private static partial void LibraryExit(int code);
}
