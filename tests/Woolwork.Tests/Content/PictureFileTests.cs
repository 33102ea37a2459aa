/*
 * Runs PngFile.Read over all the PNG files that AssetFolder lists and limits their total size.
 * Broken files are collected with their reasons, so one run reports them together. A last test
 * damages a good picture in two ways to show that the reader does reject bad data.
 */
namespace Woolwork.Tests.Content;

/// <summary>Every picture under assets/ decodes, and the pictures together stay small.</summary>
[Collection(nameof(PictureFileTests))] // Reads files only: a lane of its own.
public class PictureFileTests
{
    [Fact]
    public void Every_png_has_a_valid_header_and_complete_image_data()
    {
        var files = AssetFolder.Files("*.png").ToList();
        // Without this, a search that found no files would pass the loop below.
        Assert.NotEmpty(files);
        var broken = new List<string>();
        foreach (var file in files)
        {
            try
            {
                var png = PngFile.Read(File.ReadAllBytes(file));
                if (png.BitDepth != 8) broken.Add($"{file}: bit depth {png.BitDepth}");
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                broken.Add($"{file}: {e.Message}");
            }
        }
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    [Fact]
    public void All_pictures_together_stay_well_under_ten_megabytes()
    {
        var total = AssetFolder.Files("*.png").Sum(f => new FileInfo(f).Length);
        Assert.True(total < 6 * 1024 * 1024, $"pictures take {total} bytes");
    }

    [Fact]
    public void The_reader_rejects_a_damaged_picture()
    {
        var good = File.ReadAllBytes(AssetFolder.Files("*.png").First());
        var flipped = (byte[])good.Clone();
        // The signature takes bytes 0 to 7 and the chunk's length and type 8 to 15, so byte 20 is
        // the first byte of the height.
        flipped[20] ^= 0xFF; // inside IHDR: its CRC no longer matches
        Assert.Throws<InvalidDataException>(() => PngFile.Read(flipped));
        // Half a file has lost its IEND chunk, so the reader meets a chunk that is cut short
        // before it can finish.
        Assert.Throws<InvalidDataException>(() => PngFile.Read(good[..(good.Length / 2)]));
    }
}
