/*
 * Checks how an AudioSource keeps its play position and what it tells the audio output. Start
 * builds a host with a fixed step of 0.1 seconds and one source holding a clip, and each test
 * disposes the host it gets back. Time moves only when a test calls RunFrames, so positions can be
 * worked out by counting frames. Most tests have no output device, which shows that the position
 * advances without one.
 */
using Woolwork.Engine.Audio;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Engine;

public class AudioSourceTests
{
    private static (TestHost Host, AudioSource Source) Start(float clipLength = 1f)
    {
        AudioSource source = null!;
        // The scene callback has to run while the host is being built, because the next line
        // already uses the source it assigns.
        var host = new TestHost(_ => source = new SceneObject("speaker").AddComponent<AudioSource>(), new() { FixedStep = 0.1f });
        source.Clip = new AudioClip("tone", clipLength);
        return (host, source);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void A_one_shot_plays_its_length_in_unscaled_time_then_stops_and_rewinds(float timeScale)
    {
        var (t, source) = Start(clipLength: 1f);
        using var _ = t;
        Time.TimeScale = timeScale;
        source.Play();
        // Five frames of 0.1 give 0.5 at each time scale, even 0. Five more reach the clip's
        // length of 1, where the source stops and its position returns to 0.
        t.Host.RunFrames(5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
        t.Host.RunFrames(5);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_source_wraps_around_and_keeps_playing()
    {
        var (t, source) = Start(clipLength: 0.3f);
        using var _ = t;
        source.Loop = true;
        source.Play();
        // Four frames make 0.4 seconds, which is 0.1 past the end of a 0.3 second clip.
        t.Host.RunFrames(4);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void Pause_holds_the_position_and_play_while_playing_starts_over()
    {
        var (t, source) = Start();
        using var _ = t;
        source.Play();
        t.Host.RunFrames(3);
        source.Pause();
        // Frames run while paused add nothing, so the position stays at 0.3, and one frame after
        // UnPause makes it 0.4. Play, unlike UnPause, goes back to 0.
        t.Host.RunFrames(3);
        Assert.Equal(0.3f, source.Time, 3);
        Assert.False(source.IsPlaying);
        source.UnPause();
        t.Host.RunFrames(1);
        Assert.Equal(0.4f, source.Time, 3);
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Changing_or_clearing_the_clip_stops_playback()
    {
        var (t, source) = Start();
        using var _ = t;
        source.Play();
        t.Host.RunFrames(2);
        source.Clip = new AudioClip("other", 2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        source.Play();
        source.Clip = null;
        Assert.False(source.IsPlaying);
        // Without a clip, Play leaves the source stopped and does not throw.
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volume_is_kept_between_silence_and_full()
    {
        var (t, source) = Start();
        using var _ = t;
        source.Volume = 1.5f;
        Assert.Equal(1f, source.Volume);
        source.Volume = -2f;
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void An_inactive_source_does_not_play_and_deactivation_stops_one()
    {
        var (t, source) = Start();
        using var _ = t;
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Play on an inactive object is refused with a warning that names the clip.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(t.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'tone' not played"));
    }

    [Fact]
    public void A_voice_follows_the_source_and_one_is_made_when_a_device_appears_mid_play()
    {
        var (t, source) = Start(clipLength: 0.5f);
        using var _ = t;
        source.Volume = 0.5f;
        source.Play();
        t.Host.RunFrames(2);
        // The device appears after two silent frames. The next frame creates a voice, passes on
        // volume and loop, and starts it at 0.2, the position reached so far, not at the
        // beginning.
        var output = new RecordingAudioOutput();
        AudioOutput.Current = output;
        t.Host.RunFrames(1);
        Assert.Equal(new[] { "create tone", "volume 0.5", "loop False", "play 0.2" }, output.Calls);
        output.Calls.Clear();
        source.Volume = 1f;
        // The position goes from 0.3 past the clip's end at 0.5, so the voice is stopped. The new
        // volume is sent once, not in each frame.
        t.Host.RunFrames(3);
        Assert.Equal(new[] { "volume 1.0", "stop" }, output.Calls);
    }

    [Fact]
    public void Without_a_device_the_world_starts_silent()
    {
        // AudioOutput.Current is static and could carry over from an earlier test; starting a host
        // must clear it.
        AudioOutput.Current = new RecordingAudioOutput();
        using var t = new TestHost(_ => { });
        Assert.Null(AudioOutput.Current);
    }
}
