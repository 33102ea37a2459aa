namespace Woolwork.Engine.Content;

/// <summary>
/// A font by resource path: the TrueType or OpenType file the window backend draws text with.
/// Its name is the file name without extension.
/// </summary>
public sealed class Font
{
    /// <summary>The file extensions of fonts in the asset folders.</summary>
    public static readonly string[] Extensions = [".ttf", ".otf"];

    public Font(string path, string? file = null, byte[]? data = null)
    {
        Path = path;
        File = file;
        Data = data;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
    }

    public string Path { get; }
    public string Name { get; }
    public string? File { get; }

    /// <summary>The file's bytes as checked when it was loaded; the backend rasterises these, never the file again.</summary>
    public byte[]? Data { get; }

    /// <summary>The resource loader of .ttf and .otf files: reads the file and checks its structure.</summary>
    internal static Font Load(string file, string path)
    {
        byte[] data = System.IO.File.ReadAllBytes(file);
        if (FontFileCheck.FindFault(data) is { } fault)
            throw new InvalidDataException($"font {fault}; text is drawn in the built-in font");
        return new Font(path, file, data);
    }

    public override string ToString() => $"Font({Name})";
}
