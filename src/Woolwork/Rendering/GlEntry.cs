using System.Runtime.InteropServices;
using Raylib_cs;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// GL entries raylib loads when the window opens, kept in pointers it exports: for calls its own
/// bindings do not offer as the driver takes them.
/// </summary>
internal static unsafe class GlEntry
{
    /// <summary>Where raylib keeps the entry <paramref name="name"/>; 0 when it does not export it.</summary>
    public static nint Find(string name) =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
        && NativeLibrary.TryGetExport(library, name, out var slot) ? slot : 0;

    /// <summary>The entry kept at <paramref name="slot"/>; 0 before the window opened or where none was found.</summary>
    public static nint Read(nint slot) => slot == 0 ? 0 : *(nint*)slot;
}
