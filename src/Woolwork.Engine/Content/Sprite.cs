using System.Numerics;

namespace Woolwork.Engine.Content;

/// <summary>
/// A picture by resource path: its size in pixels and, for pictures read from the asset folders,
/// the file the window backend draws it from. Pictures made in code have no file.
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
