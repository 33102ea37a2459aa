using Raylib_cs;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// Where a picture is not wholly transparent: for each of its mip levels, the box of the texels
/// whose alpha is above zero. A blended quad leaves a pixel as it was where it samples only texels
/// of alpha zero, so drawing it can be cut to the window pixels that can reach inside the boxes.
/// </summary>
internal sealed class PaintedBounds
{
    /// <summary>A cut that keeps this share of the quad or more is not worth its extra draw.</summary>
    private const float WorthCutting = 0.8f;

    /// <summary>Texels beyond a box that a pixel's sample may still read: the bilinear pair, and one for rounding.</summary>
    private const float SampleReach = 1.5f;

    private readonly record struct Level(int Width, int Height, int X0, int Y0, int X1, int Y1)
    {
        public bool IsClear => X0 >= X1;
    }

    private readonly Level[] levels;

    private PaintedBounds(Level[] levels) => this.levels = levels;

    /// <summary>The boxes of an RGBA picture with its mip chain in memory; null for pictures without alpha.</summary>
    public static unsafe PaintedBounds? Of(in Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null) return null;
        var levels = new Level[Math.Max(1, image.Mipmaps)];
        var texels = (uint*)image.Data;
        int width = image.Width, height = image.Height;
        for (int l = 0; l < levels.Length; l++)
        {
            levels[l] = Scan(new ReadOnlySpan<uint>(texels, width * height), width, height);
            texels += width * height;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return new PaintedBounds(levels);
    }

    private static Level Scan(ReadOnlySpan<uint> texels, int width, int height)
    {
        int x0 = width, y0 = height, x1 = 0, y1 = 0;
        for (int y = 0; y < height; y++)
        {
            var row = texels.Slice(y * width, width);
            int first = FirstPainted(row);
            if (first < 0) continue;
            int last = LastPainted(row);
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last + 1);
            y0 = Math.Min(y0, y);
            y1 = y + 1;
        }
        return new Level(width, height, x0, y0, x1, y1);
    }

    // Texels are R, G, B, A bytes: alpha is the top byte of each little-endian word.
    private const uint Alpha = 0xFF000000u;

    private static int FirstPainted(ReadOnlySpan<uint> row)
    {
        for (int x = 0; x < row.Length; x++)
            if ((row[x] & Alpha) != 0) return x;
        return -1;
    }

    private static int LastPainted(ReadOnlySpan<uint> row)
    {
        for (int x = row.Length - 1; x >= 0; x--)
            if ((row[x] & Alpha) != 0) return x;
        return -1;
    }

    /// <summary>
    /// The window pixels that a screen-aligned quad of this picture can change, as
    /// <paramref name="cut"/> (x, y from the top, width, height), when they are enough fewer than the
    /// quad's own to be worth a draw of their own; an empty cut when it changes none. The quad spans
    /// <paramref name="left"/>..<paramref name="right"/> and <paramref name="top"/>..<paramref name="bottom"/>
    /// in window pixels, where the picture's u runs <paramref name="u0"/>..<paramref name="u1"/> and v
    /// (0 at the picture's top row) <paramref name="v0"/>..<paramref name="v1"/>.
    /// </summary>
    public bool TryCut(float left, float top, float right, float bottom, float u0, float u1, float v0, float v1, out PixelRect cut)
    {
        cut = default;
        float width = MathF.Abs(right - left), height = MathF.Abs(bottom - top);
        if (!(width >= 1f && height >= 1f && u0 != u1 && v0 != v1)) return false;

        // Mipmaps are picked nearest to the level of detail; the level above it is taken in too, for the driver's rounding.
        float texelsPerPixel = MathF.Max(MathF.Abs(u1 - u0) * levels[0].Width / width, MathF.Abs(v1 - v0) * levels[0].Height / height);
        int deepest = Math.Clamp((int)MathF.Ceiling(MathF.Log2(texelsPerPixel)) + 1, 0, levels.Length - 1);

        float uMin = float.MaxValue, uMax = float.MinValue, vMin = float.MaxValue, vMax = float.MinValue;
        for (int l = 0; l <= deepest; l++)
        {
            var level = levels[l];
            if (level.IsClear) continue;
            uMin = MathF.Min(uMin, (level.X0 - SampleReach) / level.Width);
            uMax = MathF.Max(uMax, (level.X1 + SampleReach) / level.Width);
            vMin = MathF.Min(vMin, (level.Y0 - SampleReach) / level.Height);
            vMax = MathF.Max(vMax, (level.Y1 + SampleReach) / level.Height);
        }
        if (uMin > uMax) return true;

        var (x0, x1) = Span(left, right, u0, u1, uMin, uMax);
        var (y0, y1) = Span(top, bottom, v0, v1, vMin, vMax);
        // One pixel more on every side: the cut follows pixel centres, the samples sit a rounding away from them.
        int px0 = (int)MathF.Floor(x0) - 1, py0 = (int)MathF.Floor(y0) - 1;
        int px1 = (int)MathF.Ceiling(x1) + 1, py1 = (int)MathF.Ceiling(y1) + 1;
        if (px1 <= px0 || py1 <= py0) return true;
        cut = new PixelRect(px0, py0, px1 - px0, py1 - py0);
        return (float)cut.Width * cut.Height < WorthCutting * width * height;
    }

    /// <summary>Where along one side of the quad the picture coordinates from..to fall, within the quad.</summary>
    private static (float, float) Span(float edge0, float edge1, float t0, float t1, float from, float to)
    {
        float a = edge0 + (from - t0) / (t1 - t0) * (edge1 - edge0);
        float b = edge0 + (to - t0) / (t1 - t0) * (edge1 - edge0);
        float lo = MathF.Max(MathF.Min(a, b), MathF.Min(edge0, edge1));
        float hi = MathF.Min(MathF.Max(a, b), MathF.Max(edge0, edge1));
        return (lo, hi);
    }
}
