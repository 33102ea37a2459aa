using Raylib_cs;
using Woolwork.Engine.Content;
using Woolwork.Engine.Logging;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// Pictures on the graphics card, loaded once per file or per picture drawn in code, with mipmaps
/// and bilinear filtering. A picture that cannot be loaded is reported once and drawn as plain
/// white (tinted by its colour).
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// A texture held by reference: the first frame looks pictures up, and dictionaries of
    /// references share code compiled ahead where those of a struct would be compiled first.
    /// </summary>
    private sealed class OnCard(Texture2D texture)
    {
        public readonly Texture2D Texture = texture;
    }

    private readonly Dictionary<string, OnCard> byFile = new(StringComparer.Ordinal);
    private readonly Dictionary<Sprite, OnCard> drawn = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, OnCard> byResourcePath = new(StringComparer.Ordinal);
    private readonly PictureDecoder decoder;

    /// <param name="decoder">Decodes the picture files, ahead when the game has read them.</param>
    public TextureCache(PictureDecoder decoder) => this.decoder = decoder;

    /// <summary>The 1x1 white texture the renderer draws untextured shapes with.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public Texture2D For(Sprite? sprite)
    {
        if (sprite == null) return White;
        if (sprite.File != null) return ForFile(sprite.File);
        return sprite.Pixels.IsEmpty ? White : ForPixels(sprite);
    }

    /// <summary>The picture at a resource path (sprite renderers, particles, material textures).</summary>
    public Texture2D ForPath(string? resourcePath)
    {
        if (string.IsNullOrEmpty(resourcePath)) return White;
        if (byResourcePath.TryGetValue(resourcePath, out var known)) return known.Texture;
        var sprite = Resources.Load<Sprite>(resourcePath);
        if (sprite == null) Log.Error($"Picture '{resourcePath}' was not found; drawing it plain.");
        var t = For(sprite);
        byResourcePath[resourcePath] = new OnCard(t);
        return t;
    }

    private Texture2D ForFile(string file)
    {
        if (byFile.TryGetValue(file, out var known)) return known.Texture;
        Texture2D t;
        var picture = decoder.Take(file);
        if (!picture.IsValid)
        {
            Log.Error($"Picture file '{file}' could not be loaded; drawing it plain.");
            t = White;
        }
        else
        {
            var image = picture.Image;
            t = Upload(ref image, $"Picture file '{file}'");
        }
        picture.Release();
        byFile[file] = new OnCard(t);
        return t;
    }

    /// <summary>A picture drawn in code goes up as a loaded file's pixels would, without a file between.</summary>
    private Texture2D ForPixels(Sprite sprite)
    {
        if (drawn.TryGetValue(sprite, out var known)) return known.Texture;
        var pixels = sprite.Pixels.Span;
        var data = Raylib.MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(data, pixels.Length));
        var image = new Image { Data = data, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.ImageMipmaps(ref image); // on the processor, as a file's (see PictureDecoder)
        var t = Upload(ref image, $"Picture '{sprite.Path}'");
        Raylib.UnloadImage(image);
        drawn[sprite] = new OnCard(t);
        return t;
    }

    private static Texture2D Upload(ref Image image, string what)
    {
        var t = Raylib.LoadTextureFromImage(image);
        if (t.Id == 0)
        {
            Log.Error($"{what} could not be put on the graphics card; drawing it plain.");
            return White;
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    public void Dispose()
    {
        uint white = Rlgl.GetTextureIdDefault();
        foreach (var onCard in byFile.Values.Concat(drawn.Values))
            if (onCard.Texture.Id != white) Raylib.UnloadTexture(onCard.Texture);
        byFile.Clear();
        drawn.Clear();
        byResourcePath.Clear();
    }
}
