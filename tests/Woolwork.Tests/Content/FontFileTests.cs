using System.Text.Json;

namespace Woolwork.Tests.Content;

/// <summary>The "Fonts" folder holds the IMPACT font that labels use, able to draw every text they show, with its licences.</summary>
[Collection(nameof(FontFileTests))] // Reads files only: a lane of its own.
public class FontFileTests
{
    /// <summary>The font the game picks: the first in the folder whose name has "IMPACT" and is no ".meta" file.</summary>
    private static string ImpactFont()
    {
        var file = Directory.EnumerateFiles(AssetFolder.File("Fonts"))
            .OrderBy(f => f, StringComparer.Ordinal)
            .FirstOrDefault(f => Path.GetFileName(f).Contains("IMPACT", StringComparison.Ordinal) && !f.Contains(".meta", StringComparison.Ordinal));
        Assert.True(file != null, "no font whose name contains IMPACT in assets/Fonts");
        return file!;
    }

    [Fact]
    public void The_impact_font_is_a_font_file()
    {
        var bytes = File.ReadAllBytes(ImpactFont());
        Assert.True(FontCharacterMap.IsFont(bytes), "the IMPACT file is not a TrueType or OpenType font");
        Assert.True(bytes.Length < 3 * 1024 * 1024, $"the font is {bytes.Length} bytes: was it subset?");
    }

    [Fact]
    public void The_impact_font_draws_every_translated_text_and_printable_ascii()
    {
        var mapped = FontCharacterMap.Read(File.ReadAllBytes(ImpactFont()));
        var needed = Enumerable.Range(0x20, 0x7F - 0x20).ToHashSet();
        using var doc = JsonDocument.Parse(File.ReadAllText(AssetFolder.File("Configs/Translation.json")));
        foreach (var record in doc.RootElement.GetProperty("array").EnumerateArray())
            foreach (var language in new[] { "CN", "EN" })
                foreach (var rune in (record.GetProperty(language).GetString() ?? "").EnumerateRunes())
                    needed.Add(rune.Value);
        var lacking = needed.Where(c => !mapped.Contains(c)).Select(c => char.ConvertFromUtf32(c)).ToList();
        Assert.True(lacking.Count == 0, "no glyph for: " + string.Join(" ", lacking));
    }

    [Fact]
    public void The_chinese_face_is_as_bold_as_the_latin_one()
    {
        var font = File.ReadAllBytes(ImpactFont());
        // The height of the one-stroke character is its stroke; the width of a lower-case l is the Latin stem.
        int stroke = FontCharacterMap.GlyphSize(font, '一').Height;
        int stem = FontCharacterMap.GlyphSize(font, 'l').Width;
        Assert.True(stroke >= stem * 0.9f, $"the Chinese stroke is {stroke} units against a Latin stem of {stem}: a thin face");
    }

    [Fact]
    public void Licence_texts_lie_beside_the_font()
    {
        var licences = Directory.EnumerateFiles(AssetFolder.File("Fonts"), "LICENSE*").ToList();
        Assert.True(licences.Count >= 2, "expected a licence for the Latin and one for the Chinese face");
        Assert.All(licences, l => Assert.True(new FileInfo(l).Length > 1000, $"{l} looks empty"));
    }
}
