using Raylib_cs;

namespace Woolwork.Desktop.Rendering;

/// <summary>The picture of a particle that has none of its own: a white dot fading smoothly to its edge.</summary>
internal static unsafe class SoftDot
{
    private const int Size = 64;

    public static Texture2D Create()
    {
        var pixels = (uint*)Raylib.MemAlloc(Size * Size * 4);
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
        var image = new Image { Data = pixels, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
