using Raylib_cs;

namespace Woolwork.Desktop.Rendering;

/// <summary>The picture of a particle that has none of its own: a white dot fading smoothly to its edge.</summary>
internal static unsafe class SoftDot
{
    private const int Size = 64;

    public static Texture2D Create()
    {
        int levels = 1 + (int)Math.Log2(Size);
        int bytes = 0;
        for (int level = 0, side = Size; level < levels; level++, side /= 2) bytes += side * side * 4;
        var pixels = (uint*)Raylib.MemAlloc((uint)bytes);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
                float r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float t = 1f - r;
                float a = t * t * (3f - 2f * t);
                pixels[y * Size + x] = 0x00FFFFFFu | (uint)(Math.Clamp(a, 0f, 1f) * 255f) << 24;
            }
        }
        // The smaller levels are made here: software GL compiles a shader of its own the first time
        // it makes mipmaps, a tenth of a second. Each level is the one the card makes.
        var source = pixels;
        for (int side = Size / 2; side >= 1; side /= 2)
        {
            var level = source + side * side * 4;
            Halve(source, level, side);
            source = level;
        }
        var image = new Image { Data = pixels, Width = Size, Height = Size, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>
    /// One level down, as software GL's linear blit makes it: each of the dot's white texels is
    /// the rounded mean of the rounded means of its two source pairs, row by row.
    /// </summary>
    private static void Halve(uint* source, uint* into, int side)
    {
        int wide = side * 2;
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                uint* top = source + 2 * y * wide + 2 * x, bottom = top + wide;
                uint upper = (Alpha(top[0]) + Alpha(top[1]) + 1) >> 1;
                uint lower = (Alpha(bottom[0]) + Alpha(bottom[1]) + 1) >> 1;
                into[y * side + x] = 0x00FFFFFFu | ((upper + lower + 1) >> 1) << 24;
            }
        }
    }

    private static uint Alpha(uint pixel) => pixel >> 24;
}
