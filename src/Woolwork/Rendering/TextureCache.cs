using Raylib_cs;
using Woolwork.Engine.Content;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Rendering;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// Pictures on the graphics card, loaded once per file or per picture drawn in code, with mipmaps
/// and bilinear filtering, each with the boxes where it is not wholly transparent. A picture that
/// cannot be loaded is reported once and drawn as plain white (tinted by its colour).
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// A texture held by reference: the first frame looks pictures up, and dictionaries of
    /// references share code compiled ahead where those of a struct would be compiled first.
    /// </summary>
    private sealed class OnCard(Texture2D texture, PaintedBounds? painted = null)
    {
        public readonly Texture2D Texture = texture;
        public readonly PaintedBounds? Painted = painted;
    }

    private readonly OnCard plain = new(White);

    private readonly Dictionary<string, OnCard> byFile = new(StringComparer.Ordinal);
    private readonly Dictionary<Sprite, OnCard> drawn = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, OnCard> byResourcePath = new(StringComparer.Ordinal);
    private readonly PictureDecoder decoder;
    private readonly List<string> expected = new();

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

    /// <summary>How many pictures have been looked up on the card (files and pictures drawn in code).</summary>
    public int Count => byFile.Count + drawn.Count;

    public Texture2D For(Sprite? sprite) => CardFor(sprite).Texture;

    /// <summary>The picture at a resource path (sprite renderers, particles, material textures).</summary>
    public Texture2D ForPath(string? resourcePath) => CardForPath(resourcePath).Texture;

    /// <summary>The sprite's picture, and where it is not wholly transparent (null when that is not known: drawn plain, or without alpha).</summary>
    public Texture2D For(Sprite? sprite, out PaintedBounds? painted)
    {
        var card = CardFor(sprite);
        painted = card.Painted;
        return card.Texture;
    }

    /// <summary>The picture at a resource path, and where it is not wholly transparent (null when that is not known).</summary>
    public Texture2D ForPath(string? resourcePath, out PaintedBounds? painted)
    {
        var card = CardForPath(resourcePath);
        painted = card.Painted;
        return card.Texture;
    }

    /// <summary>
    /// One piece of putting on the card the pictures a coming screen will draw (<see cref="DrawAhead"/>):
    /// reading the ones told (which starts their decoding), then uploading one whose decoding is done.
    /// False when none is left or the rest are still decoding.
    /// </summary>
    public bool UploadAhead()
    {
        if (DrawAhead.TakeAll(expected))
        {
            // A picture the content lacks is not ours to report before the screen draws it.
            expected.RemoveAll(path => Resources.Load<Sprite>(path)?.File is not { } file || byFile.ContainsKey(file));
            return true;
        }
        for (int i = 0; i < expected.Count; i++)
        {
            if (decoder.IsUnderWay(Resources.Load<Sprite>(expected[i])!.File!)) continue;
            CardForPath(expected[i]);
            expected.RemoveAt(i);
            return true;
        }
        return false;
    }

    private OnCard CardFor(Sprite? sprite)
    {
        if (sprite == null) return plain;
        if (sprite.File != null) return ForFile(sprite.File);
        return sprite.Pixels.IsEmpty ? plain : ForPixels(sprite);
    }

    private OnCard CardForPath(string? resourcePath)
    {
        if (string.IsNullOrEmpty(resourcePath)) return plain;
        if (byResourcePath.TryGetValue(resourcePath, out var known)) return known;
        var sprite = Resources.Load<Sprite>(resourcePath);
        if (sprite == null) Log.Error($"Picture '{resourcePath}' was not found; drawing it plain.");
        var card = CardFor(sprite);
        byResourcePath[resourcePath] = card;
        return card;
    }

    private OnCard ForFile(string file)
    {
        if (byFile.TryGetValue(file, out var known)) return known;
        OnCard card;
        var picture = decoder.Take(file, out var painted);
        if (!picture.IsValid)
        {
            Log.Error($"Picture file '{file}' could not be loaded; drawing it plain.");
            card = plain;
        }
        else
        {
            var image = picture.Image;
            card = Upload(ref image, painted, $"Picture file '{file}'");
        }
        picture.Release();
        byFile[file] = card;
        return card;
    }

    /// <summary>A picture drawn in code goes up as a loaded file's pixels would, without a file between.</summary>
    private OnCard ForPixels(Sprite sprite)
    {
        if (drawn.TryGetValue(sprite, out var known)) return known;
        var pixels = sprite.Pixels.Span;
        var data = Raylib.MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(data, pixels.Length));
        var image = new Image { Data = data, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.ImageMipmaps(ref image); // on the processor, as a file's (see PictureDecoder)
        var card = Upload(ref image, PaintedBounds.Of(image), $"Picture '{sprite.Path}'");
        Raylib.UnloadImage(image);
        drawn[sprite] = card;
        return card;
    }

    private OnCard Upload(ref Image image, PaintedBounds? painted, string what)
    {
        var t = Raylib.LoadTextureFromImage(image);
        if (t.Id == 0)
        {
            Log.Error($"{what} could not be put on the graphics card; drawing it plain.");
            return plain;
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return new OnCard(t, painted);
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
