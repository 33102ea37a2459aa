using System.Text;

namespace Woolwork.Tests.Support;

/// <summary>Silent 16-bit PCM wave files for sound fixtures.</summary>
public static class WaveBytes
{
    /// <summary>A wave file of <paramref name="frames"/> silent frames; an optional odd-sized chunk comes before the data.</summary>
    public static byte[] Silence(int sampleRate, short channels, int frames, bool extraChunk = false)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int dataBytes = frames * channels * 2;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        if (extraChunk)
        {
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        w.Write(new byte[dataBytes]);
        return ms.ToArray();
    }

    /// <summary>A mono 8 kHz file lasting <paramref name="seconds"/>.</summary>
    public static byte[] Silence(float seconds) => Silence(8000, 1, (int)(8000 * seconds));
}
