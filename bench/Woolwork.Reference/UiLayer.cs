/*
 * Sets up a set of textures, label strings and a font once, then draws them from those stored
 * arrays on each Draw call. The constructor uploads to the graphics device, so a raylib window
 * must already be open, and Dispose has to run before that window closes. Positions and sizes are
 * fractions of the width and height passed to Draw, so the layout follows the window.
 */
using System.Numerics;
using Raylib_cs;

namespace Woolwork.Reference;

/// <summary>
/// The screen-space layer: pictures (each of its own texture, with mipmaps and bilinear filtering,
/// as the game loads them) in a row of buttons along the top, and text labels in the font.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    private const int FontPixels = 96;

    private readonly Texture2D[] textures;
    private readonly int images;
    private readonly string[] labels;
    private readonly Font font;
    private readonly bool ownFont;

    public UiLayer(int images, int textureCount, int labelCount, int labelChars, string? fontFile)
    {
        this.images = images;
        // At least one texture exists even for a count of zero, because Draw takes the image index
        // modulo this length.
        textures = new Texture2D[Math.Max(1, textureCount)];
        for (int i = 0; i < textures.Length; i++)
        {
            var picture = Raylib.GenImageGradientLinear(256, 256, i * 45, new Color(240, 120 + i * 10, 150, 255), new Color(90, 140, 230, 255));
            // The mipmaps are built on the CPU image first, so the upload below carries them
            // along.
            Raylib.ImageMipmaps(ref picture);
            textures[i] = Raylib.LoadTextureFromImage(picture);
            Raylib.SetTextureFilter(textures[i], TextureFilter.Bilinear);
            Raylib.UnloadImage(picture);
        }
        labels = Enumerable.Range(0, labelCount).Select(i => new string((char)('A' + i % 26), Math.Max(1, labelChars))).ToArray();
        // Remembers whether the font was loaded here; raylib's default font is shared and must not
        // be unloaded by Dispose.
        ownFont = fontFile != null && File.Exists(fontFile);
        font = ownFont ? Raylib.LoadFontEx(fontFile!, FontPixels, null, 0) : Raylib.GetFontDefault();
        if (ownFont) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public void Draw(int width, int height)
    {
        float size = width * 0.14f;
        for (int i = 0; i < images; i++)
        {
            var texture = textures[i % textures.Length];
            // Five pictures to a row: i = 7 gives column 2, row 1.
            float x = width * 0.05f + i % 5 * size * 1.25f, y = height * 0.03f + i / 5 * size * 1.2f;
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(x, y, size, size), Vector2.Zero, 0f, Color.White);
        }
        float textSize = height * 0.03f;
        for (int i = 0; i < labels.Length; i++)
            Raylib.DrawTextEx(font, labels[i], new Vector2(width * 0.1f + i * width * 0.2f, height * 0.2f), textSize, 1f, new Color(90, 70, 110, 255));
    }

    public void Dispose()
    {
        foreach (var t in textures) Raylib.UnloadTexture(t);
        if (ownFont) Raylib.UnloadFont(font);
    }
}
