/*
 * Reads the format and data size of a PCM WAV file. Read checks the RIFF header, then steps
 * through the chunks, remembers "fmt " and returns as soon as it reaches "data". Files that break
 * its rules end in InvalidDataException, and the sample bytes are not looked at.
 */
using System.Buffers.Binary;
using System.Text;

namespace Woolwork.Tests.Content;

/// <summary>The format and length of a PCM WAV file, read chunk by chunk.</summary>
internal sealed record WavFile(int Channels, int SampleRate, int BitsPerSample, int DataBytes)
{
    /// <summary>
    /// Data bytes divided by bytes per second: 16-bit mono at 44100 Hz has 88200 bytes a second, so
    /// 176400 bytes last 2 seconds.
    /// </summary>
    public double Seconds => DataBytes / (double)(SampleRate * Channels * BitsPerSample / 8);

    public static WavFile Read(byte[] bytes)
    {
        if (bytes.Length < 12 || Tag(bytes, 0) != "RIFF" || Tag(bytes, 8) != "WAVE") throw new InvalidDataException("not a RIFF WAVE file");
        // The RIFF size counts what follows the first 8 bytes, so a cut file or one with extra
        // bytes at the end is refused.
        if (BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) != bytes.Length - 8) throw new InvalidDataException("RIFF size does not match the file");
        (short Format, int Channels, int Rate, int Bits)? format = null;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = Tag(bytes, at);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            if (size < 0 || at + 8 + size > bytes.Length) throw new InvalidDataException($"chunk {id} runs past the end");
            var body = bytes.AsSpan(at + 8, size);
            if (id == "fmt ")
                format = (BinaryPrimitives.ReadInt16LittleEndian(body), BinaryPrimitives.ReadInt16LittleEndian(body[2..]),
                    BinaryPrimitives.ReadInt32LittleEndian(body[4..]), BinaryPrimitives.ReadInt16LittleEndian(body[14..]));
            if (id == "data")
            {
                if (format is not { } f) throw new InvalidDataException("data before fmt");
                if (f.Format != 1) throw new InvalidDataException("not PCM");
                return new WavFile(f.Channels, f.Rate, f.Bits, size);
            }
            // Chunks are padded to an even length and the size leaves the padding out: a chunk of
            // size 5 moves on by 14 bytes.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    private static string Tag(byte[] bytes, int at) => Encoding.ASCII.GetString(bytes, at, 4);
}
