using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Woolwork.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library from printing its own lines while devices are probed (a machine
/// without a sound card would get a screenful); the log says what matters in one line.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // Without the handler the library only prints more; there is nothing to do about it.
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (DllNotFoundException)
        {
            // No ALSA: the sound device probe reports for itself.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    // The handler is variadic in C; only its fixed arguments are declared and none is read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
