/*
 * Turns float samples into a complete WAV file in memory. Encode allocates the whole array once,
 * writes a 44 byte header at fixed offsets and then two bytes per sample. With no samples the
 * result is just the header.
 */
using System.Buffers.Binary;

namespace Woolwork.ArtGen.Audio;

/// <summary>16-bit PCM mono WAV: a RIFF header, a "fmt " chunk and a "data" chunk.</summary>
public static class WavWriter
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentException("The sample rate must be positive.");
        const short channels = 1, bits = 16;
        var dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        WriteTag(s, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field, 8 bytes, so it is 44 - 8 = 36 plus
        // the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        WriteTag(s, 8, "WAVE");
        WriteTag(s, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], bits);
        WriteTag(s, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes before scaling so that a sample beyond full level flattens at 32767
            // or -32767 instead of wrapping round in the cast to short.
            var v = (int)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)v);
        }
        return bytes;
    }

    /// <summary>
    /// Writes exactly four characters, one byte each, so the tag must be ASCII and at least four
    /// long.
    /// </summary>
    private static void WriteTag(Span<byte> s, int at, string tag)
    {
        for (var i = 0; i < 4; i++) s[at + i] = (byte)tag[i];
    }
}
