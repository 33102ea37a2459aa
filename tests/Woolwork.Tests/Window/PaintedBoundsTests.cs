using Raylib_cs;
using Woolwork.Desktop.Rendering;

namespace Woolwork.Tests.Window;

/// <summary>
/// The cut of a quad to the pixels its picture's painted texels can reach: it must never lose a
/// pixel that samples a painted texel, at any scale, flip or fill.
/// </summary>
[Collection(nameof(PaintedBoundsTests))] // Shares no world: a lane of its own.
public sealed unsafe class PaintedBoundsTests
{
    private const int Side = 64;

    /// <summary>A 64x64 picture with its mip chain, painted (alpha 255) only over texels x0..x1, y0..y1 of the top level, ends excluded.</summary>
    private static PaintedBounds? Picture(int x0, int y0, int x1, int y1)
    {
        var texels = new List<uint>();
        for (int size = Side, shift = 0; size >= 1; size /= 2, shift++)
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    // A coarser texel is painted when any texel it averages is.
                    bool painted = (x + 1 << shift) > x0 && x << shift < x1 && (y + 1 << shift) > y0 && y << shift < y1;
                    texels.Add(painted ? 0xFF3366CCu : 0x00FFFFFFu);
                }
        var data = texels.ToArray();
        fixed (uint* p = data)
        {
            var image = new Image { Data = p, Width = Side, Height = Side, Mipmaps = 7, Format = PixelFormat.UncompressedR8G8B8A8 };
            return PaintedBounds.Of(image);
        }
    }

    public static TheoryData<string, float, float, float, float> Quads => new()
    {
        // what, quad side in pixels, u at the left and right edge, then a flip of v (1) or not (0)
        { "drawn one to one", 64f, 0f, 1f, 0f },
        { "magnified four times", 256f, 0f, 1f, 0f },
        { "minified to a quarter", 16f, 0f, 1f, 0f },
        { "minified between two levels", 24f, 0f, 1f, 0f },
        { "flipped across", 64f, 1f, 0f, 0f },
        { "flipped upside down", 64f, 0f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void The_cut_holds_every_pixel_that_samples_a_painted_texel(string what, float side, float u0, float u1, float flipV)
    {
        var painted = Picture(40, 8, 48, 16)!;
        float left = 100f, top = 200f;
        float v0 = flipV, v1 = 1f - flipV;
        Assert.True(painted.TryCut(left, top, left + side, top + side, u0, u1, v0, v1, out var cut), what);
        Assert.False(cut.IsEmpty, what);
        Assert.True(cut.Width * cut.Height < side * side, $"{what}: the cut is smaller than the quad");

        // Each pixel centre samples around its u, v at the level of detail: with bilinear filtering it
        // reads the texels within one of them, at the nearest level (the one below is checked as well).
        float lod = MathF.Log2(Side / side);
        for (int level = Math.Max(0, (int)MathF.Floor(lod)); level <= Math.Max(0, (int)MathF.Ceiling(lod)); level++)
        {
            float texel = (float)(1 << level) / Side;
            for (int py = (int)top; py < top + side; py++)
                for (int px = (int)left; px < left + side; px++)
                {
                    float u = u0 + (px + 0.5f - left) / side * (u1 - u0);
                    float v = v0 + (py + 0.5f - top) / side * (v1 - v0);
                    bool reads = u > 40f / Side - texel && u < 48f / Side + texel && v > 8f / Side - texel && v < 16f / Side + texel;
                    if (reads)
                        Assert.True(px >= cut.X && px < cut.X + cut.Width && py >= cut.Y && py < cut.Y + cut.Height,
                            $"{what}: pixel {px},{py} reads a painted texel at level {level} but is cut away ({cut})");
                }
        }
    }

    [Fact]
    public void A_picture_painted_all_over_is_not_cut_and_one_painted_nowhere_draws_nothing()
    {
        Assert.False(Picture(0, 0, Side, Side)!.TryCut(0f, 0f, 64f, 64f, 0f, 1f, 0f, 1f, out _));

        Assert.True(Picture(0, 0, 0, 0)!.TryCut(0f, 0f, 64f, 64f, 0f, 1f, 0f, 1f, out var nothing));
        Assert.True(nothing.IsEmpty);
    }

    [Fact]
    public void A_fill_that_stops_before_the_painted_part_draws_nothing()
    {
        // Painted only in the right quarter; the image is filled to its left half.
        Assert.True(Picture(48, 0, Side, Side)!.TryCut(0f, 0f, 32f, 64f, 0f, 0.5f, 0f, 1f, out var cut));
        Assert.True(cut.IsEmpty, $"the fill shows none of the painted part, yet {cut} is drawn");
    }

    [Fact]
    public void Pictures_without_alpha_have_no_bounds()
    {
        var image = new Image { Data = null, Width = 4, Height = 4, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 };
        Assert.Null(PaintedBounds.Of(image));
    }
}
