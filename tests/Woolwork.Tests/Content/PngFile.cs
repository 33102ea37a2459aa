/*
 * Parses a PNG far enough to prove that its image data is complete, and returns its header fields.
 * Read walks the chunks up to IEND, checks each CRC, keeps the header and gathers the image data.
 * It then inflates that data and compares its length with what the header and RowBytes call for.
 * Any mismatch it detects is thrown as InvalidDataException; the pixels themselves are not
 * decoded.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Woolwork.Tests.Content;

/// <summary>
/// Checks a PNG the way a decoder would before drawing it: signature, chunk CRCs, the header
/// first, and image data that inflates to exactly the rows the header promises.
/// </summary>
internal sealed record PngFile(int Width, int Height, byte BitDepth, byte ColourType)
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static PngFile Read(byte[] bytes)
    {
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("no PNG signature");
        PngFile? header = null;
        using var data = new MemoryStream();
        var at = 8;
        var ended = false;
        while (!ended)
        {
            // 12 bytes is the smallest chunk: length, type and CRC of 4 bytes each, with an empty
            // body.
            if (at + 12 > bytes.Length) throw new InvalidDataException("truncated chunk");
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            if (length < 0 || at + 12 + length > bytes.Length) throw new InvalidDataException("chunk runs past the end");
            var type = Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length));
            // The CRC covers the type and the body but not the length field, hence the start at
            // +4.
            if (crc != Crc(bytes.AsSpan(at + 4, 4 + length))) throw new InvalidDataException($"bad CRC in {type}");
            if (header == null && type != "IHDR") throw new InvalidDataException("IHDR is not the first chunk");
            switch (type)
            {
                case "IHDR":
                    header = new PngFile(BinaryPrimitives.ReadInt32BigEndian(body), BinaryPrimitives.ReadInt32BigEndian(body[4..]), body[8], body[9]);
                    break;
                case "IDAT":
                    // The IDAT chunks are pieces of one zlib stream, so they are joined first and
                    // inflated together after the loop.
                    data.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            at += 12 + length;
        }
        // The header cannot be null here: the loop ends at IEND, and any chunk before IHDR has
        // already thrown.
        if (header!.Width <= 0 || header.Height <= 0) throw new InvalidDataException("empty picture");
        // Each row starts with one filter byte. A 10 by 4 picture of 8-bit RGBA needs 4 * (1 + 40)
        // = 164 bytes.
        var expected = (long)header.Height * (1 + header.RowBytes);
        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionMode.Decompress)) z.CopyTo(inflated);
        if (inflated.Length != expected) throw new InvalidDataException($"image data is {inflated.Length} bytes, rows need {expected}");
        return header;
    }

    /// <summary>
    /// Colour type 6 has four samples a pixel, 2 has three and 4 has two. The rest have one, which
    /// may be smaller than a byte, so the row is rounded up: 10 pixels of 1 bit take 2 bytes.
    /// </summary>
    private int RowBytes => ColourType switch
    {
        6 => Width * 4 * BitDepth / 8,
        2 => Width * 3 * BitDepth / 8,
        4 => Width * 2 * BitDepth / 8,
        _ => (Width * BitDepth + 7) / 8,
    };

    /// <summary>
    /// The standard CRC-32 that PNG uses, worked out bit by bit without a table.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
