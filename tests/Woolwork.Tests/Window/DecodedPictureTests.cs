/*
 * Decodes the same PNG through DecodedPicture and through the image library, then compares the two
 * pixel buffers byte for byte, one mipmap level at a time. WritePicture makes the source file in a
 * temporary folder that belongs to the test instance and goes with it in Dispose. A second test
 * feeds in plain text under a PNG name and expects an invalid picture, not an exception.
 */
using Raylib_cs;
using Woolwork.Desktop.Rendering;

namespace Woolwork.Tests.Window;

/// <summary>Pictures decoded into pages of their own keep every pixel of every mipmap level the plain decode has.</summary>
[Collection(nameof(DecodedPictureTests))]
public sealed unsafe class DecodedPictureTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("woolwork-decoded-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Odd sizes give levels that round down to one pixel in one direction first; the formats pack 1 to 4 bytes a pixel.
    [Theory]
    [InlineData(PixelFormat.UncompressedGrayscale, 37, 5)]
    [InlineData(PixelFormat.UncompressedGrayAlpha, 3, 29)]
    [InlineData(PixelFormat.UncompressedR8G8B8, 64, 64)]
    [InlineData(PixelFormat.UncompressedR8G8B8A8, 161, 97)]
    public void The_whole_mipmap_chain_comes_through(PixelFormat format, int width, int height)
    {
        var file = WritePicture(format, width, height);
        var plain = Raylib.LoadImage(file);
        // The loaded file holds only its base level, so the reference chain is generated here; the
        // call takes a ref because it replaces the data pointer and the level count.
        Raylib.ImageMipmaps(ref plain);

        var picture = DecodedPicture.Decode(file);

        Assert.True(picture.IsValid);
        var image = picture.Image;
        Assert.Equal((plain.Width, plain.Height, plain.Format, plain.Mipmaps), (image.Width, image.Height, image.Format, image.Mipmaps));
        long offset = 0;
        // Levels lie back to back, so the offset grows by each level's size. 37x5 goes 18x2, 9x1,
        // 4x1, 2x1, 1x1: six levels, with Math.Max holding the short side at one.
        for (int level = 0, w = width, h = height; level < plain.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            int size = Raylib.GetPixelDataSize(w, h, plain.Format);
            Assert.True(new ReadOnlySpan<byte>((byte*)plain.Data + offset, size).SequenceEqual(new ReadOnlySpan<byte>((byte*)image.Data + offset, size)), $"level {level}");
            offset += size;
        }
        Raylib.UnloadImage(plain);
        picture.Release();
        // The repeat is deliberate: releasing a picture twice must be harmless.
        picture.Release();
    }

    [Fact]
    public void A_file_that_is_no_picture_decodes_to_an_invalid_one_that_can_be_released()
    {
        var file = Path.Combine(folder, "broken.png");
        File.WriteAllText(file, "not a picture");

        var picture = DecodedPicture.Decode(file);

        Assert.False(picture.IsValid);
        picture.Release();
    }

    private string WritePicture(PixelFormat format, int width, int height)
    {
        var image = Raylib.GenImageGradientRadial(width, height, 0.3f, new Color(250, 20, 90, 40), new Color(10, 200, 160, 255));
        // Converting before the export gives the PNG the format's own channels, so the decode
        // comes back in that format.
        Raylib.ImageFormat(ref image, format);
        var file = Path.Combine(folder, $"{format}-{width}x{height}.png");
        Assert.True(Raylib.ExportImage(image, file));
        Raylib.UnloadImage(image);
        return file;
    }
}
