namespace Woolwork.Engine.Content;

/// <summary>
/// A font by resource path: the TrueType or OpenType file the window backend draws text with.
/// Its name is the file name without extension.
/// </summary>
public sealed class Font
{
    public Font(string path, string? file = null)
    {
        Path = path;
        File = file;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
    }

    public string Path { get; }
    public string Name { get; }
    public string? File { get; }

    /// <summary>The resource loader of .ttf and .otf files: checks the font signature, keeps the file name.</summary>
    internal static Font Load(string file, string path)
    {
        Span<byte> tag = stackalloc byte[4];
        using (var stream = System.IO.File.OpenRead(file))
        {
            if (stream.ReadAtLeast(tag, 4, throwOnEndOfStream: false) < 4) throw new InvalidDataException("not a font file (too short)");
        }
        bool known = tag.SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) || tag.SequenceEqual("OTTO"u8)
                     || tag.SequenceEqual("true"u8) || tag.SequenceEqual("ttcf"u8);
        if (!known) throw new InvalidDataException("not a TrueType or OpenType font");
        return new Font(path, file);
    }

    public override string ToString() => $"Font({Name})";
}
