using System.Numerics;

namespace Woolwork.Engine.Content;

/// <summary>
/// A picture by resource path: its size in pixels and, for pictures read from the asset folders,
/// the file the window backend draws it from. Pictures drawn in code carry their pixels instead;
/// a sprite with neither is drawn plain.
/// </summary>
public sealed class Sprite
{
    public Sprite(string path, int width, int height, string? file = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        Path = path;
        Width = width;
        Height = height;
        File = file;
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }
    public string? File { get; }

    /// <summary>Straight 8-bit RGBA, top row first, for pictures drawn in code; empty for the others.</summary>
    public ReadOnlyMemory<byte> Pixels { get; private init; }

    /// <summary>A picture drawn in code: <paramref name="rgba"/> holds width x height straight RGBA pixels, top row first.</summary>
    public static Sprite FromPixels(string path, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != (long)width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes do not hold {width}x{height} RGBA pixels.", nameof(rgba));
        return new Sprite(path, width, height) { Pixels = rgba };
    }

    public Vector2 Size => new(Width, Height);

    /// <summary>Width over height.</summary>
    public float Aspect => Width / (float)Height;

    /// <summary>The resource loader of PNG files: only the header is read, for the size.</summary>
    internal static Sprite Load(string file, string path)
    {
        var (width, height) = PngHeader.ReadSize(file);
        return new Sprite(path, width, height, file);
    }

    public override string ToString() => $"Sprite({Path}, {Width}x{Height})";
}
