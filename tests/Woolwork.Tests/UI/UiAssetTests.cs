/*
 * Checks loading sprites and fonts by path from an asset folder, with both good and damaged files.
 * The constructor writes a small folder of its own under the temporary directory, Start opens a
 * host that uses it as its built-in assets, and Dispose removes it. xUnit makes a new instance for
 * each test case, so no case sees another's folder. Errors logged by the host show whether a bad
 * file was reported, and how often.
 */
using Woolwork.Engine.Content;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.UI;

public sealed class UiAssetTests : IDisposable
{
    private readonly string assets = Path.Combine(Path.GetTempPath(), "woolwork-ui-assets-" + Guid.NewGuid().ToString("N"));

    public UiAssetTests()
    {
        Directory.CreateDirectory(Path.Combine(assets, "Texture", "Outline"));
        Directory.CreateDirectory(Path.Combine(assets, "Fonts"));
        File.WriteAllBytes(Path.Combine(assets, "Texture", "Outline", "sweater.png"), PngStart(640, 320));
        File.WriteAllBytes(Path.Combine(assets, "Texture", "broken.png"), "not a picture at all"u8.ToArray());
        // Twelve bytes end right after the header chunk's length field, so the signature is whole
        // but the size is missing.
        File.WriteAllBytes(Path.Combine(assets, "Texture", "short.png"), PngStart(1, 1)[..12]);
        // Fonts are checked whole when loaded, so both are copies of a real one.
        var font = File.ReadAllBytes(Woolwork.Tests.Content.AssetFolder.File("Fonts/WoolworkIMPACT-Display.ttf"));
        File.WriteAllBytes(Path.Combine(assets, "Fonts", "IMPACT.ttf"), font);
        File.WriteAllBytes(Path.Combine(assets, "Fonts", "Round.otf"), font);
        File.WriteAllBytes(Path.Combine(assets, "Fonts", "fake.ttf"), "<html>"u8.ToArray());
    }

    // The signature and the header chunk of a PNG file; the window backend reads the rest.
    private static byte[] PngStart(uint width, uint height)
    {
        // Eight signature bytes, then the chunk length 13: four bytes each for width and height
        // and five for the format. The last four bytes added below stand where the chunk's
        // checksum goes and stay zero, so these sprites load without a valid one.
        var bytes = new List<byte> { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 };
        bytes.AddRange("IHDR"u8.ToArray());
        bytes.AddRange(BigEndian(width));
        bytes.AddRange(BigEndian(height));
        bytes.AddRange(new byte[] { 8, 6, 0, 0, 0, 0, 0, 0, 0 });
        return bytes.ToArray();
    }

    /// <summary>
    /// PNG stores numbers with the high byte first: 640 becomes 0, 0, 2, 128.
    /// </summary>
    private static byte[] BigEndian(uint v) => [(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v];

    private TestHost Start() => new(_ => { }, new() { BuiltInAssets = assets, FixedStep = 1f / 60f });

    [Fact]
    public void A_png_under_Texture_loads_as_a_sprite_of_its_pixel_size()
    {
        using var t = Start();
        var sprite = Resources.Load<Sprite>("Texture/Outline/sweater");
        Assert.NotNull(sprite);
        Assert.Equal((640, 320), (sprite!.Width, sprite.Height));
        Assert.Equal("Texture/Outline/sweater", sprite.Path);
        Assert.True(File.Exists(sprite.File));
        // A second load must hand back the same object, not an equal copy.
        Assert.Same(sprite, Resources.Load<Sprite>("Texture/Outline/sweater"));
        Assert.Null(Resources.Load<Sprite>("Texture/Outline/missing"));
        Assert.Empty(t.Errors);
    }

    [Theory]
    [InlineData("Texture/broken")]
    [InlineData("Texture/short")]
    public void A_file_that_is_not_a_png_gives_no_sprite_and_one_log_line(string path)
    {
        using var t = Start();
        Assert.Null(Resources.Load<Sprite>(path));
        // The repeated load must fail again without adding a second log line.
        Assert.Null(Resources.Load<Sprite>(path));
        Assert.Single(t.Errors);
        Assert.Contains(path, t.Errors.Single());
    }

    [Fact]
    public void Fonts_load_by_name_and_a_file_that_is_no_font_is_reported()
    {
        using var t = Start();
        // Listing goes by file, so the fake font appears too; it is reported only once it is
        // loaded. Capitals sort before small letters here.
        Assert.Equal(new[] { "Fonts/IMPACT", "Fonts/Round", "Fonts/fake" }, Resources.List("Fonts"));
        var impact = Resources.Load<Font>("Fonts/IMPACT");
        // Both good fonts hold the same bytes, so their differing names must come from the file
        // names.
        Assert.Equal("IMPACT", impact!.Name);
        Assert.Equal("Round", Resources.Load<Font>("Fonts/Round")!.Name);
        Assert.Empty(t.Errors);
        Assert.Null(Resources.Load<Font>("Fonts/fake"));
        Assert.Single(t.Errors);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an I/O error does not fail the test.
        try { Directory.Delete(assets, recursive: true); } catch (IOException) { }
    }
}
