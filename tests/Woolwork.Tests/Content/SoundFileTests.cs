/*
 * Checks the game's WAV files for format, length, loudness, clean edges and total size.
 * WavFile.Read supplies the format and the number of data bytes, and Samples turns the first
 * channel into numbers for the tests that look at the wave itself. Looping sounds are judged at
 * the seam between end and start, one-shot sounds by silence at both ends.
 */
namespace Woolwork.Tests.Content;

/// <summary>Every sound the game names exists as a playable WAV of sane format and length.</summary>
[Collection(nameof(SoundFileTests))] // Reads files only: a lane of its own.
public class SoundFileTests
{
    /// <summary>
    /// The sounds held to silent edges; "bg" and "idle" are left out because they are tested as
    /// loops.
    /// </summary>
    private static readonly string[] OneShots = ["click_ui", "money_flying", "result", "Star01", "Star02", "Star03"];

    [Theory]
    [InlineData("bg")]
    [InlineData("click_ui")]
    [InlineData("idle")]
    [InlineData("money_flying")]
    [InlineData("result")]
    [InlineData("Star01")]
    [InlineData("Star02")]
    [InlineData("Star03")]
    public void Named_sound_is_a_pcm_wav_of_sane_format_and_length(string name)
    {
        var file = AssetFolder.File($"Sounds/{name}.wav");
        Assert.True(File.Exists(file), $"missing {file}");
        var wav = WavFile.Read(File.ReadAllBytes(file));
        Assert.InRange(wav.Channels, 1, 2);
        Assert.Equal(16, wav.BitsPerSample);
        Assert.Contains(wav.SampleRate, new[] { 22050, 44100 });
        // A 16-bit frame takes 2 bytes for each channel, so a remainder would mean the last frame
        // is cut.
        Assert.Equal(0, wav.DataBytes % (wav.Channels * 2));
        Assert.InRange(wav.Seconds, 0.05, 60);
    }

    [Fact]
    public void Background_music_is_a_quiet_half_minute_of_modest_size()
    {
        var bytes = File.ReadAllBytes(AssetFolder.File("Sounds/bg.wav"));
        Assert.InRange(WavFile.Read(bytes).Seconds, 20, 40);
        Assert.True(bytes.Length <= 2 * 1024 * 1024, $"bg.wav is {bytes.Length} bytes");
        // The loudest sample must lie between 5% and 50% of full scale, so a nearly silent track
        // fails as well as a loud one.
        Assert.InRange(Samples("bg").Max(v => Math.Abs(v)), 0.05, 0.5);
    }

    [Theory]
    [InlineData("bg")]
    [InlineData("idle")]
    public void Looping_sound_has_no_jump_at_its_seam(string name)
    {
        var s = Samples(name);
        // The largest step between neighbouring samples is the sound's own measure for the seam,
        // so no fixed limit is needed.
        var largestStep = 0.0;
        for (var i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        // Played in a loop, the last sample is followed by the first: that step must look like any other.
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"{name}: seam step {Math.Abs(s[0] - s[^1])}, largest inner step {largestStep}");
    }

    [Fact]
    public void One_shot_sounds_start_and_end_in_silence()
    {
        foreach (var name in OneShots)
        {
            var s = Samples(name);
            // 0.01 of full scale is about 327 in 16-bit sample values.
            Assert.True(Math.Abs(s[0]) < 0.01 && Math.Abs(s[^1]) < 0.01, $"{name} starts at {s[0]} and ends at {s[^1]}: it would click");
        }
    }

    [Fact]
    public void All_sounds_together_stay_small()
    {
        var total = AssetFolder.Files("*.wav").Sum(f => new FileInfo(f).Length);
        Assert.True(total <= 4 * 1024 * 1024, $"sounds take {total} bytes");
    }

    /// <summary>The first channel's samples in -1..1.</summary>
    private static double[] Samples(string name)
    {
        var bytes = File.ReadAllBytes(AssetFolder.File($"Sounds/{name}.wav"));
        var wav = WavFile.Read(bytes);
        // The start of the data is found by counting back from the end of the file, which requires
        // the data chunk to come last with no padding byte after it.
        var data = bytes.Length - wav.DataBytes;
        var frames = wav.DataBytes / (2 * wav.Channels);
        var samples = new double[frames];
        // Stepping by a whole frame picks the first channel: in stereo the samples are read 4
        // bytes apart. Dividing by 32768 maps -32768 to -1 and 32767 to just under 1.
        for (var i = 0; i < frames; i++)
            samples[i] = BitConverter.ToInt16(bytes, data + i * 2 * wav.Channels) / 32768.0;
        return samples;
    }
}
