using System.Buffers.Binary;
using System.Text;

namespace Woolwork.Engine.Audio;

/// <summary>
/// Reads how many seconds an Ogg Vorbis or Ogg Opus file plays: the sample rate from the first
/// packet, the sample count from the granule position of the last page.
/// </summary>
public static class OggLength
{
    private const int PageHeaderSize = 27;
    private const int TailSearchBytes = 64 * 1024;

    /// <exception cref="InvalidDataException">The file is not a readable Ogg Vorbis or Opus file.</exception>
    public static float Read(Stream stream)
    {
        var head = new byte[PageHeaderSize + 255 + 64];
        int headLength = ReadFully(stream, head);
        if (headLength < PageHeaderSize || !IsCapture(head, 0)) throw new InvalidDataException("not an Ogg file");
        int segments = head[26];
        int packet = PageHeaderSize + segments;
        var (rate, skipSamples) = ReadCodec(head.AsSpan(packet, Math.Max(0, headLength - packet)));

        long granule = LastGranule(stream);
        if (granule < 0) throw new InvalidDataException("no final page");
        return (float)(Math.Max(0, granule - skipSamples) / (double)rate);
    }

    private static (int Rate, long Skip) ReadCodec(ReadOnlySpan<byte> packet)
    {
        if (packet.Length >= 16 && packet[0] == 1 && Encoding.ASCII.GetString(packet.Slice(1, 6)) == "vorbis")
        {
            int rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(packet.Slice(12, 4));
            if (rate <= 0) throw new InvalidDataException("bad sample rate");
            return (rate, 0);
        }
        if (packet.Length >= 12 && Encoding.ASCII.GetString(packet.Slice(0, 8)) == "OpusHead")
        {
            // Opus positions always count 48 kHz samples; the first ones are encoder padding.
            return (48000, BinaryPrimitives.ReadUInt16LittleEndian(packet.Slice(10, 2)));
        }
        throw new InvalidDataException("neither Vorbis nor Opus");
    }

    private static long LastGranule(Stream stream)
    {
        long start = Math.Max(0, stream.Length - TailSearchBytes);
        stream.Seek(start, SeekOrigin.Begin);
        var tail = new byte[stream.Length - start];
        int length = ReadFully(stream, tail);
        for (int i = length - PageHeaderSize; i >= 0; i--)
        {
            if (!IsCapture(tail, i) || tail[i + 4] != 0) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6, 8));
            if (granule >= 0) return granule;
        }
        return -1;
    }

    private static bool IsCapture(byte[] b, int at) =>
        b[at] == (byte)'O' && b[at + 1] == (byte)'g' && b[at + 2] == (byte)'g' && b[at + 3] == (byte)'S';

    private static int ReadFully(Stream stream, byte[] buffer)
    {
        int total = 0;
        while (total < buffer.Length)
        {
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        return total;
    }
}
