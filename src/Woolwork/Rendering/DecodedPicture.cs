using System.Runtime.InteropServices;
using Raylib_cs;
using Woolwork.Desktop.Window;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// A picture file decoded, mipmaps made, held in pages of its own on Linux. Pictures are decoded on
/// worker threads, each allocating from a C heap arena of its own; a picture kept there until it is
/// drawn or given up leaves its arena with holes the arena keeps when it goes. Pages mapped for the
/// picture alone go back to the system the moment it is released. Elsewhere, or when no pages can be
/// mapped, the picture stays where the decoder put it, as does a picture big enough for the C library
/// to give it pages of its own.
/// </summary>
internal sealed unsafe partial class DecodedPicture
{
    private const int ReadWrite = 0x1 | 0x2;
    private const int PrivateAnonymous = 0x02 | 0x20;
    private static readonly nint MapFailed = -1;

    private Image image;
    private nuint mappedBytes;

    private DecodedPicture(Image image) => this.image = image;

    /// <summary>The picture; check it with <see cref="IsValid"/>.</summary>
    public Image Image => image;

    public bool IsValid => Raylib.IsImageValid(image);

    /// <summary>Decodes <paramref name="file"/> with its mipmaps; a file that is no picture gives an invalid one.</summary>
    public static DecodedPicture Decode(string file)
    {
        var image = Raylib.LoadImage(file);
        var picture = new DecodedPicture(image);
        if (!Raylib.IsImageValid(image)) return picture;
        // Mipmaps made here: software GL takes up to a tenth of a second per picture to make them.
        Raylib.ImageMipmaps(ref picture.image);
        if (OperatingSystem.IsLinux()) picture.MoveToOwnPages();
        return picture;
    }

    private void MoveToOwnPages()
    {
        nuint bytes = ByteCount(image);
        // A larger picture has pages of its own from the C library already.
        if (bytes >= NativeHeap.LargeBlockBytes) return;
        void* pages;
        try
        {
            pages = MapPages(0, bytes, ReadWrite, PrivateAnonymous, -1, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        if ((nint)pages == MapFailed) return;
        Buffer.MemoryCopy(image.Data, pages, (long)bytes, (long)bytes);
        Raylib.MemFree(image.Data);
        image.Data = pages;
        mappedBytes = bytes;
    }

    /// <summary>Every mipmap level's pixels, as the picture's format packs them.</summary>
    private static nuint ByteCount(Image image)
    {
        long bytes = 0;
        for (int level = 0, w = image.Width, h = image.Height; level < image.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            bytes += Raylib.GetPixelDataSize(w, h, image.Format);
        return (nuint)bytes;
    }

    /// <summary>Lets the pixels go; releasing twice is harmless.</summary>
    public void Release()
    {
        if (image.Data == null) return;
        if (mappedBytes > 0) _ = UnmapPages(image.Data, mappedBytes);
        else Raylib.UnloadImage(image);
        image.Data = null;
        mappedBytes = 0;
    }

    [LibraryImport("libc", EntryPoint = "mmap")]
    private static partial void* MapPages(nint address, nuint length, int protection, int flags, int fd, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int UnmapPages(void* address, nuint length);
}
