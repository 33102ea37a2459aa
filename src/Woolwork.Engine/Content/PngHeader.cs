/*
 * Gets a picture's width and height from the first 24 bytes, without decoding pixels. ReadSize
 * fetches those bytes from disk and ParseSize validates them, so bytes already in memory can go
 * straight to ParseSize. Both report bad content as InvalidDataException.
 */
using System.Buffers.Binary;

namespace Woolwork.Engine.Content;

/// <summary>Reads a PNG file's pixel size from its signature and first (IHDR) chunk.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static ReadOnlySpan<byte> HeaderChunk => "IHDR"u8;

    public static (int Width, int Height) ReadSize(string file)
    {
        Span<byte> head = stackalloc byte[24];
        using (var stream = File.OpenRead(file))
        {
            // A single Read may return fewer bytes than asked for; this keeps reading until 24
            // arrive or the file ends.
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
                throw new InvalidDataException("not a PNG file (too short)");
        }
        return ParseSize(head);
    }

    internal static (int Width, int Height) ParseSize(ReadOnlySpan<byte> head)
    {
        // The 8-byte signature is followed by a 4-byte chunk length, which is not examined, then
        // the chunk type at 12.
        if (head.Length < 24 || !head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual(HeaderChunk))
            throw new InvalidDataException("not a PNG file");
        uint width = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(16, 4));
        uint height = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(20, 4));
        // Rejecting values above int.MaxValue keeps the casts below from turning 0x80000000 into a
        // negative size.
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue)
            throw new InvalidDataException($"PNG size {width}x{height} is not valid");
        return ((int)width, (int)height);
    }
}
