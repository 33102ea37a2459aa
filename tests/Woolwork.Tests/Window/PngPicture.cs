/*
 * Decodes a PNG into plain RGBA bytes and answers questions about its colours. `Read` walks the
 * file's chunks, joins and inflates the compressed data, and has `Unfilter` rebuild the rows
 * before the picture is constructed. After that the pixels don't change, and the comparison and
 * sampling methods read the same array. Rectangles are given as fractions, so a test need not know
 * the picture's size in pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Woolwork.Tests.Window;

/// <summary>
/// A decoded 8-bit RGB or RGBA PNG (what the window saves): enough of the format to read pixels
/// back in tests. Rows are top to bottom, as in the file.
/// </summary>
public sealed class PngPicture
{
    /// <summary>
    /// Four bytes a pixel in R, G, B, A order, rows without padding: Width * Height * 4 bytes in
    /// all.
    /// </summary>
    private readonly byte[] rgba;

    private PngPicture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at column x, row y counted from the top.</summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Callers keep x below `Width`: x = `Width` would address the first pixel of the next
            // row.
            int i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    public bool SamePixels(PngPicture other) => Width == other.Width && Height == other.Height && rgba.AsSpan().SequenceEqual(other.rgba);

    public static PngPicture Read(string file)
    {
        var data = File.ReadAllBytes(file);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        // One zlib stream may be split over several IDAT chunks, so their bodies are joined before
        // inflating.
        using var idat = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, which is
        // skipped. The 13-byte IHDR moves p from 8 to 33.
        for (int p = 8; p + 8 <= data.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(p));
            string type = System.Text.Encoding.ASCII.GetString(data, p + 4, 4);
            var body = data.AsSpan(p + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNG files are read");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {body[9]} is not read") };
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            p += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row is preceded by its filter byte: an RGB picture 2 pixels wide has a stride of 6
        // and takes 7 bytes a row.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        return new PngPicture(width, height, Unfilter(raw, width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var cur = rows.AsSpan(y * stride, stride);
            var prev = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (int i = 0; i < stride; i++)
            {
                // The neighbours to the left, above and above left count as 0 outside the picture.
                // They are read from rebuilt bytes, so rows must go top to bottom and bytes left
                // to right.
                int a = i >= channels ? cur[i - channels] : 0;
                int b = y > 0 ? prev[i] : 0;
                int c = i >= channels && y > 0 ? prev[i - channels] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                // The sum wraps at 256, as the format requires: 200 + 100 gives 44.
                cur[i] = (byte)(line[i] + add);
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0, o = 0; i < rows.Length; i += channels, o += 4)
        {
            rgba[o] = rows[i];
            rgba[o + 1] = rows[i + 1];
            rgba[o + 2] = rows[i + 2];
            rgba[o + 3] = channels == 4 ? rows[i + 3] : (byte)255;
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20 and 12 the
    /// estimate is 18, so b is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>The mean colour of a rectangle given as fractions of the picture (x, y from the top-left).</summary>
    public (double R, double G, double B) Mean(double x0, double y0, double x1, double y1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        // The end row and column are excluded, and a rectangle that holds no whole pixel step
        // yields black instead of a division by zero.
        for (int y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
            for (int x = (int)(x0 * Width); x < (int)(x1 * Width); x++)
            {
                var p = this[x, y];
                r += p.R; g += p.G; b += p.B;
                n++;
            }
        return n == 0 ? (0, 0, 0) : (r / n, g / n, b / n);
    }

    /// <summary>How many distinct colours (to 4 bits a channel) a rectangle holds; a blank one has one.</summary>
    public int DistinctColours(double x0, double y0, double x1, double y1)
    {
        var seen = new HashSet<int>();
        for (int y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
            for (int x = (int)(x0 * Width); x < (int)(x1 * Width); x++)
            {
                var p = this[x, y];
                // Packs the top four bits of each channel into 12 bits, so slight shading counts
                // as one colour: (255, 128, 16) becomes 0xF81. Alpha is ignored.
                seen.Add(p.R >> 4 << 8 | p.G >> 4 << 4 | p.B >> 4);
            }
        return seen.Count;
    }
}
