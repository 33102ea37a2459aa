using Woolwork.ArtGen.Imaging;
using Woolwork.Engine.Raster;

namespace Woolwork.ArtGen.Output;

/// <summary>Writes generated files under the output folder and remembers what it wrote.</summary>
public sealed class AssetSink
{
    private readonly string root;
    private readonly List<(string Path, long Bytes)> written = new();

    public AssetSink(string root) => this.root = Path.GetFullPath(root);

    public IReadOnlyList<(string Path, long Bytes)> Written => written;

    /// <summary>Saves a picture at a resource path (no extension), e.g. "Texture/UI/Star/lit".</summary>
    public void Picture(string resourcePath, Canvas canvas) => Write(resourcePath + ".png", canvas.ToPng());

    public void Write(string relativeFile, byte[] bytes)
    {
        var file = Path.GetFullPath(Path.Combine(root, relativeFile));
        if (!file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"'{relativeFile}' is outside the output folder.");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        lock (written) written.Add((relativeFile.Replace('\\', '/'), bytes.LongLength));
    }
}
