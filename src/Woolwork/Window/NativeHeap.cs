using System.Runtime.InteropServices;

namespace Woolwork.Desktop.Window;

/// <summary>
/// The C library's heap in a window run. Pictures are decoded on worker threads, each allocating
/// from a heap arena of its own, and by default the library raises its bar for giving a large
/// block pages of its own each time such a block is freed: later decodes then land in the arenas,
/// which keep their megabytes once the pictures are on the card (about ten in a level). A fixed
/// bar of a megabyte hands every picture-sized block back to the system when it is freed and
/// leaves the smaller blocks the graphics driver takes every frame in the heap, as before.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    /// <summary>Blocks of this size or more get pages of their own from the C library, which go back when freed.</summary>
    internal const int LargeBlockBytes = 1 << 20;

    /// <summary>Call before the worker threads start decoding.</summary>
    public static void GiveBackPictureBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetOption(MmapThresholdOption, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own policy.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
