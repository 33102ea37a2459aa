using System.Runtime.CompilerServices;
using Woolwork.Engine.Content;

namespace Woolwork.Engine.Raster;

/// <summary>
/// A picture being painted: premultiplied float RGBA, y down, pixel centres at +0.5. Shapes are
/// composited source-over with coverage from their signed distance, which gives anti-aliased
/// edges (softness 0) or soft shadows and glows (softness in pixels).
/// </summary>
public sealed class Canvas
{
    private readonly float[] pixels;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("A canvas needs a positive size.");
        Width = width;
        Height = height;
        pixels = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>A new canvas holding the same picture, to paint on without changing this one.</summary>
    public Canvas Copy()
    {
        var copy = new Canvas(Width, Height);
        pixels.CopyTo(copy.pixels, 0);
        return copy;
    }

    /// <summary>Paints a shape. Softness widens the edge into a smooth ramp of that many pixels each side.</summary>
    public void Fill(IShape shape, IPaint paint, float softness = 0f, float opacity = 1f, IShape? clip = null)
    {
        var reach = MathF.Max(1f, softness) + 1f;
        var box = shape.Bounds.Grow(reach);
        if (clip != null) box = box.Intersect(clip.Bounds.Grow(1f));
        var x0 = Math.Max(0, (int)MathF.Floor(box.MinX));
        var y0 = Math.Max(0, (int)MathF.Floor(box.MinY));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(box.MaxX));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(box.MaxY));
        if (x0 >= x1 || y0 >= y1) return;

        Parallel.For(y0, y1, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            var py = y + 0.5f;
            for (var x = x0; x < x1; x++)
            {
                var px = x + 0.5f;
                var cover = Coverage(shape.Distance(px, py), softness);
                if (cover <= 0f) continue;
                if (clip != null)
                {
                    cover *= Coverage(clip.Distance(px, py), 0f);
                    if (cover <= 0f) continue;
                }
                Blend(x, y, paint.At(px, py), cover * opacity);
            }
        });
    }

    /// <summary>A soft shadow of a shape, offset and blurred.</summary>
    public void Shadow(IShape shape, float dx, float dy, float blur, Rgba colour) =>
        Fill(new Moved(shape, dx, dy), new Solid(colour), blur);

    /// <summary>Paints every pixel (no shape), for full-picture gradients.</summary>
    public void FillAll(IPaint paint)
    {
        Parallel.For(0, Height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (var x = 0; x < Width; x++) Blend(x, y, paint.At(x + 0.5f, y + 0.5f), 1f);
        });
    }

    /// <summary>Coverage of a pixel whose centre lies at signed distance d from the edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Coverage(float d, float softness)
    {
        if (softness <= 0.5f) return Math.Clamp(0.5f - d, 0f, 1f);
        var t = Math.Clamp((softness - d) / (2f * softness), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    private void Blend(int x, int y, Rgba c, float cover)
    {
        var a = c.A * cover;
        if (a <= 0f) return;
        var i = (y * Width + x) * 4;
        var keep = 1f - a;
        pixels[i] = c.R * a + pixels[i] * keep;
        pixels[i + 1] = c.G * a + pixels[i + 1] * keep;
        pixels[i + 2] = c.B * a + pixels[i + 2] * keep;
        pixels[i + 3] = a + pixels[i + 3] * keep;
    }

    /// <summary>Straight 8-bit RGBA; fully transparent pixels are written as zero so they compress.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (var p = 0; p < Width * Height; p++)
        {
            var i = p * 4;
            var a = Math.Clamp(pixels[i + 3], 0f, 1f);
            var alphaByte = (byte)MathF.Round(a * 255f);
            if (alphaByte == 0) continue;
            for (var k = 0; k < 3; k++)
                bytes[i + k] = (byte)MathF.Round(Math.Clamp(pixels[i + k] / a, 0f, 1f) * 255f);
            bytes[i + 3] = alphaByte;
        }
        return bytes;
    }

    /// <summary>The picture as a sprite held in memory, drawn like one read from a file.</summary>
    public Sprite ToSprite(string path) => Sprite.FromPixels(path, Width, Height, ToRgba8());
}
