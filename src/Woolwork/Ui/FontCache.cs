using System.Text;
using Raylib_cs;
using Font = Woolwork.Engine.Content.Font;
using Woolwork.Engine.Content;
using Woolwork.Engine.Logging;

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

    private sealed class Face(string file)
    {
        public readonly string File = file;
        public readonly HashSet<int> Codepoints = Enumerable.Range(32, 95).ToHashSet();
        public readonly Dictionary<int, LoadedFont> Sizes = new();
        public int[]? CodepointArray;
        public bool Failed;
    }

    private readonly Dictionary<string, Face> faces = new(StringComparer.Ordinal);
    private LoadedFont? builtIn;
    private string? defaultFile;
    private bool defaultLooked;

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
        face.CodepointArray ??= face.Codepoints.Order().ToArray();
        var native = Raylib.LoadFontEx(face.File, step, face.CodepointArray, face.CodepointArray.Length);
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
        string? file = font?.File ?? DefaultFile();
        if (file == null) return null;
        if (!faces.TryGetValue(file, out var face)) faces[file] = face = new Face(file);
        return face;
    }

    /// <summary>Labels without a font use the game's own face: the first under "Fonts", one named IMPACT first.</summary>
    private string? DefaultFile()
    {
        if (defaultLooked) return defaultFile;
        defaultLooked = true;
        var fonts = Resources.List("Fonts").Select(p => Resources.Load<Font>(p)).OfType<Font>().ToList();
        var pick = fonts.FirstOrDefault(f => f.Name.Contains("IMPACT", StringComparison.OrdinalIgnoreCase)) ?? fonts.FirstOrDefault();
        defaultFile = pick?.File;
        return defaultFile;
    }

    private LoadedFont BuiltIn() => builtIn ??= new LoadedFont(Raylib.GetFontDefault(), owned: false);

    public void Dispose()
    {
        foreach (var face in faces.Values)
            foreach (var f in face.Sizes.Values) f.Dispose();
        faces.Clear();
    }
}
