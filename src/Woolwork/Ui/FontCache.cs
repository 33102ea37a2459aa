using System.Text;
using Raylib_cs;
using Font = Woolwork.Engine.Content.Font;
using Woolwork.Engine.Content;
using Woolwork.Engine.Logging;
using Woolwork.Engine.UI;

namespace Woolwork.Desktop.Ui;

/// <summary>
/// Fonts on the graphics card, by file and pixel size. A face is rasterised only with the
/// codepoints some text has asked for (printable ASCII from the start); text with a new
/// character grows the set and the face's sizes are made again when next drawn. Sizes come in
/// steps, and text is drawn scaled from the next step up, so a label that grows in a tween does
/// not make a font per frame.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Steps = [10, 12, 14, 16, 18, 20, 24, 28, 32, 36, 40, 48, 56, 64, 72, 80, 96, 112, 128, 144, 160, 192, 224, 256];

    private sealed class Face(string file, byte[] data)
    {
        public readonly string File = file;
        public readonly byte[] Data = data;
        public readonly CodepointSet Codepoints = CodepointSet.PrintableAscii();
        public readonly Dictionary<int, LoadedFont> Sizes = new();
        public int[]? CodepointArray;
        public bool Failed;
    }

    private readonly Dictionary<string, Face> faces = new(StringComparer.Ordinal);
    private readonly FontAtlasAhead? ahead;
    private LoadedFont? builtIn;
    private Font? defaultFont;
    private bool defaultLooked;

    /// <param name="ahead">Atlases of the first frame made on workers, taken when they fit.</param>
    public FontCache(FontAtlasAhead? ahead = null) => this.ahead = ahead;

    /// <summary>The pixel size actually rasterised for <paramref name="label"/>'s text as it is placed now.</summary>
    public static int StepFor(Label label) => StepFor(label.FontSize * ScreenSpace.VerticalScale(label.Transform.LocalToWorldMatrix));

    /// <summary>The pixel size actually rasterised for text drawn <paramref name="pixels"/> high.</summary>
    public static int StepFor(float pixels)
    {
        foreach (int s in Steps)
            if (s >= pixels) return s;
        return Steps[^1];
    }

    /// <summary>Makes sure the face can draw every character of <paramref name="text"/>.</summary>
    public void Require(Font? font, string text)
    {
        var face = FaceFor(font);
        if (face == null) return;
        bool grew = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && face.Codepoints.Add(rune.Value)) grew = true;
        if (!grew) return;
        // Text already queued with the old atlases must reach the screen before they go.
        Rlgl.DrawRenderBatchActive();
        face.CodepointArray = null;
        foreach (var f in face.Sizes.Values) f.Dispose();
        face.Sizes.Clear();
    }

    public LoadedFont Get(Font? font, int step)
    {
        var face = FaceFor(font);
        if (face == null || face.Failed) return BuiltIn();
        if (face.Sizes.TryGetValue(step, out var loaded)) return loaded;
        face.CodepointArray ??= face.Codepoints.ToSortedArray();
        // Only bytes the resource loader has checked reach the native loader.
        var native = ahead?.Take(face.File, step, face.CodepointArray) is { } prepared
            ? prepared.Upload()
            : Raylib.LoadFontFromMemory(Path.GetExtension(face.File), face.Data, step, face.CodepointArray, face.CodepointArray.Length);
        if (native.Texture.Id == 0 || native.GlyphCount == 0 || native.BaseSize != step)
        {
            Log.Error($"Font file '{face.File}' could not be loaded; text is drawn in the built-in font.");
            face.Failed = true;
            return BuiltIn();
        }
        Raylib.SetTextureFilter(native.Texture, TextureFilter.Bilinear);
        loaded = new LoadedFont(native, owned: true);
        face.Sizes[step] = loaded;
        return loaded;
    }

    private Face? FaceFor(Font? font)
    {
        if ((Drawable(font) ? font : DefaultFont()) is not { File: { } file, Data: { } data }) return null;
        if (!faces.TryGetValue(file, out var face)) faces[file] = face = new Face(file, data);
        return face;
    }

    /// <summary>Labels without a font use the game's own face: the first under "Fonts", one named IMPACT first.</summary>
    private Font? DefaultFont()
    {
        if (defaultLooked) return defaultFont;
        defaultLooked = true;
        var fonts = Resources.List("Fonts").Select(p => Resources.Load<Font>(p)).OfType<Font>().Where(Drawable).ToList();
        defaultFont = fonts.FirstOrDefault(f => f.Name.Contains("IMPACT", StringComparison.OrdinalIgnoreCase)) ?? fonts.FirstOrDefault();
        return defaultFont;
    }

    /// <summary>A font read from a file whose checked bytes are kept; one made in code has none.</summary>
    private static bool Drawable(Font? font) => font is { File: not null, Data: not null };

    private LoadedFont BuiltIn() => builtIn ??= new LoadedFont(Raylib.GetFontDefault(), owned: false);

    public void Dispose()
    {
        foreach (var face in faces.Values)
            foreach (var f in face.Sizes.Values) f.Dispose();
        faces.Clear();
    }
}
