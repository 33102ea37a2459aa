/*
 * Builds a PNG in memory from a tightly packed RGBA buffer, rows from top to bottom. Encode checks
 * the size, then filters the rows, compresses the result and wraps it in chunks, in the order the
 * format demands. FilterRows tries all five filters per row through Filter, and WriteChunk adds
 * the length and checksum around each chunk's data.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Woolwork.ArtGen.Imaging;

/// <summary>
/// Encodes 8-bit RGBA pictures as PNG: one IHDR, one IDAT, one IEND. Each row picks the filter
/// with the smallest sum of absolute residuals, the usual heuristic; no clock, no randomness, so
/// the same pixels always give the same bytes.
/// </summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private const int BytesPerPixel = 4;

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("A picture needs a positive size.");
        if (rgba.Length != width * height * BytesPerPixel) throw new ArgumentException("Pixel buffer does not match the size.");

        using var output = new MemoryStream();
        output.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bit depth
        header[9] = 6;  // colour type: truecolour with alpha
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(FilterRows(width, height, rgba)));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] FilterRows(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var stride = width * BytesPerPixel;
        // Each row is stored with one extra byte in front for its filter type: a 2 by 2 picture
        // has a stride of 8 and needs 2 * 9 = 18 bytes.
        var filtered = new byte[(stride + 1) * height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        var zeroRow = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * stride, stride);
            // The first row has nothing above it, and PNG defines the missing row as zeros.
            var above = y > 0 ? rgba.Slice((y - 1) * stride, stride) : zeroRow;
            var bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type < 5; type++)
            {
                var score = Filter(type, row, above, candidate);
                // The strict comparison gives a tie to the lower filter type, which keeps the
                // output repeatable. The candidate buffer is overwritten on the next pass, so a
                // winner has to be copied out now.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    candidate.CopyTo(best, 0);
                }
            }
            var offset = y * (stride + 1);
            filtered[offset] = bestType;
            best.CopyTo(filtered, offset + 1);
        }
        return filtered;
    }

    /// <summary>
    /// Writes the row's residuals for one filter type into the buffer and returns their score,
    /// lower being better. Predictions use the unfiltered bytes to the left, above and above left,
    /// the values a decoder has already restored when it reaches this byte.
    /// </summary>
    private static long Filter(byte type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, byte[] into)
    {
        long score = 0;
        for (var i = 0; i < row.Length; i++)
        {
            int a = i >= BytesPerPixel ? row[i - BytesPerPixel] : 0;
            int b = above[i];
            int c = i >= BytesPerPixel ? above[i - BytesPerPixel] : 0;
            var predictor = type switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                _ => Paeth(a, b, c),
            };
            // The cast keeps the low 8 bits, and a decoder adds the predictor back modulo 256. A 3
            // predicted as 5 gives 254, which the score below counts as a distance of 2.
            var value = (byte)(row[i] - predictor);
            into[i] = value;
            score += value < 128 ? value : 256 - value;
        }
        return score;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. For a = 10, b = 20, c = 12 the estimate is 18 with
    /// distances 8, 2 and 6, so b wins. Ties must go to a, then b, then c, or decoders would
    /// restore different pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        // The inner block must end before the buffer is read, because disposing the zlib stream
        // writes its last data and checksum. leaveOpen stops that disposal from closing the
        // buffer.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
            zlib.Write(data);
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, without type or checksum, so IEND writes 0 here.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (var i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        output.Write(typeBytes);
        output.Write(data);
        // The checksum runs over the type and then the data, but not the length. The first call's
        // result is carried into the second, and the bitwise not is applied once, at the end.
        var crc = Crc32.Update(0xFFFFFFFFu, typeBytes);
        crc = ~Crc32.Update(crc, data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
