using System.Runtime.InteropServices;
using Raylib_cs;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// Clears the window to a colour, its depth with it. The stencil goes too, though nothing uses it:
/// software GL keeps depth and stencil packed in one word per pixel, and clears the pair with a
/// plain fill but depth alone by masking every word. Where the driver's clear entry cannot be
/// found the renderer's own clear (colour and depth) is used.
/// </summary>
internal static unsafe class WindowClear
{
    private const uint ColourDepthAndStencil = 0x4000 | 0x0100 | 0x0400;

    // raylib keeps the loaded GL entries in exported pointers; this one is filled when the window opens.
    private static readonly nint ClearEntry = Find("glad_glClear");

    public static void To(Color colour)
    {
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        var clear = ClearEntry == 0 ? 0 : *(nint*)ClearEntry;
        if (clear == 0) Rlgl.ClearScreenBuffers();
        else ((delegate* unmanaged<uint, void>)clear)(ColourDepthAndStencil);
    }

    private static nint Find(string name) =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
        && NativeLibrary.TryGetExport(library, name, out var entry) ? entry : 0;
}
