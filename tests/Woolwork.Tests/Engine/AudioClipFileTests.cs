/*
 * Checks that clip lengths are worked out from the bytes of wave and Ogg Vorbis files, and that
 * Resources.Load turns such files into named clips. The sound data is built in memory, with just
 * enough structure for a length to be read. Assets writes it to a temporary Sounds folder for the
 * test that goes through a host, and that test deletes the folder itself.
 */
using System.Buffers.Binary;
using System.Text;
using Woolwork.Engine.Audio;
using Woolwork.Engine.Content;
using Woolwork.Engine.Hosting;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Engine;

public class AudioClipFileTests
{
    /// <summary>
    /// Lays out one Ogg page: a 27-byte header, a segment table of one entry, then the packet. The
    /// granule sits at byte 6, the segment count at 26. The packet's length has to fit one table
    /// byte and stay below 255, which would mean that the packet continues.
    /// </summary>
    private static byte[] OggPage(long granule, byte[] packet)
    {
        var page = new byte[27 + 1 + packet.Length];
        Encoding.ASCII.GetBytes("OggS").CopyTo(page, 0);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }

    private static byte[] Vorbis(int sampleRate, long totalSamples)
    {
        var id = new byte[30];
        id[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(id, 1);
        id[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), sampleRate);
        // A granule of -1 marks a page on which no packet ends, so the length must come from the
        // last page: 72000 samples at 48000 Hz give 1.5 seconds.
        return [.. OggPage(0, id), .. OggPage(-1, new byte[40]), .. OggPage(totalSamples, new byte[40])];
    }

    private static string Assets(params (string Name, byte[] Bytes)[] files)
    {
        var root = Path.Combine(Path.GetTempPath(), "woolwork-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(root, "Sounds", name), bytes);
        return root;
    }

    /// <summary>
    /// Length is frames over rate whatever the channel count: 11025 / 22050 = 0.5 and 88200 / 44100
    /// = 2.
    /// </summary>
    [Theory]
    [InlineData(22050, 1, 11025, false, 0.5f)]
    [InlineData(44100, 2, 88200, true, 2f)]
    public void A_wave_file_plays_as_long_as_its_data_chunk(int rate, short channels, int frames, bool extra, float seconds)
    {
        using var stream = new MemoryStream(WaveBytes.Silence(rate, channels, frames, extra));
        Assert.Equal(seconds, WavLength.Read(stream), 4);
    }

    [Fact]
    public void An_ogg_vorbis_file_plays_up_to_its_last_granule()
    {
        using var stream = new MemoryStream(Vorbis(48000, 72000));
        Assert.Equal(1.5f, OggLength.Read(stream), 4);
    }

    [Fact]
    public void Sounds_load_by_path_with_their_names_and_a_broken_file_is_one_error()
    {
        var assets = Assets(("click_ui.wav", WaveBytes.Silence(0.25f)), ("bg.ogg", Vorbis(44100, 441000)),
            ("broken.wav", Encoding.ASCII.GetBytes("not a wave")));
        using var t = new TestHost(_ => { }, new HostOptions { BuiltInAssets = assets });
        try
        {
            var click = Resources.Load<AudioClip>("Sounds/click_ui");
            Assert.NotNull(click);
            Assert.Equal("click_ui", click.Name);
            Assert.Equal(0.25f, click.Length, 4);
            Assert.Equal(10f, Resources.Load<AudioClip>("Sounds/bg")!.Length, 3);
            // A broken file and a missing one both load as null; the broken one must also be
            // logged, exactly once.
            Assert.Null(Resources.Load<AudioClip>("Sounds/broken"));
            Assert.Single(t.Errors, e => e.Contains("Sounds/broken"));
            Assert.Null(Resources.Load<AudioClip>("Sounds/missing"));
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }
}
