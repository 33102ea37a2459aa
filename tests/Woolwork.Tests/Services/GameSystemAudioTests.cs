/*
 * Checks how GameSystem plays background music and effects under the player's music and sound
 * switches. BackPlayTab is given a clip and a loop flag and looks up its source on the "Canvas"
 * object, while playAudio, playAudioLoop and StopPlay work on the source passed in. Start builds
 * both sources in the TestHost setup, so they exist before a test first touches
 * GameSystem.Instance.
 */
using Frame;
using Woolwork.Engine.Audio;
using Woolwork.Engine.Scene;
using Woolwork.Game.Data;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Services;

public class GameSystemAudioTests
{
    private static readonly AudioClip Menu = new("bg", 4f);
    /// <summary>
    /// Shares its name with Menu but is another object, so Assert.Same can tell which of the two
    /// sits on the source.
    /// </summary>
    private static readonly AudioClip Other = new("bg", 4f);
    private static readonly AudioClip Fanfare = new("result", 2f);

    /// <summary>A "Canvas" object with the music source, and a separate effect source; frames of 0.1 s.</summary>
    private static (TestHost Host, AudioSource Music, AudioSource Effect) Start(bool canvasHasSource = true)
    {
        AudioSource music = null!, effect = null!;
        var host = new TestHost(_ =>
        {
            var canvas = new SceneObject("Canvas");
            // With canvasHasSource false the returned music source stays null, and a test must not
            // touch it.
            if (canvasHasSource) music = canvas.AddComponent<AudioSource>();
            effect = new SceneObject("speaker").AddComponent<AudioSource>();
        }, new() { FixedStep = 0.1f });
        return (host, music, effect);
    }

    [Fact]
    public void Music_plays_on_the_canvas_source_and_the_same_clip_name_only_restores_its_volume()
    {
        var (t, music, _) = Start();
        using var _t = t;
        var system = GameSystem.Instance;
        system.BackPlayTab(Menu, true);
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        t.Host.RunFrames(5);
        // Lowered by hand so that the return to full volume is visible.
        music.Volume = 0.3f;

        system.BackPlayTab(Other, false);
        Assert.Same(Menu, music.Clip);
        Assert.Equal(1f, music.Volume);
        // Five frames of 0.1 s have played; a restart would have put the position back to 0.
        Assert.Equal(0.5f, music.Time, 3);

        system.BackPlayTab(Fanfare, false);
        Assert.Same(Fanfare, music.Clip);
        Assert.False(music.Loop);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void With_music_off_the_found_source_is_muted_and_nothing_starts()
    {
        var (t, music, _) = Start();
        using var _t = t;
        var system = GameSystem.Instance;
        // Switched off before the first call, so there is no running music to mute and none may
        // start.
        GameData.Instance.player.music = false;
        system.BackPlayTab(Menu, true);
        Assert.False(music.IsPlaying);

        GameData.Instance.player.music = true;
        system.BackPlayTab(Menu, true);
        // The music is already running here, so the next call mutes it and lets it play on
        // silently.
        GameData.Instance.player.music = false;
        system.BackPlayTab(Menu, true);
        Assert.Equal(0f, music.Volume);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Without_a_canvas_source_nothing_is_played()
    {
        var (t, _, effect) = Start(canvasHasSource: false);
        using var _t = t;
        GameSystem.Instance.BackPlayTab(Menu, true);
        // The speaker's source must not be used as a substitute for the missing one.
        Assert.False(effect.IsPlaying);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Effects_play_once_or_looped_when_sound_is_on_and_a_cleared_clip_stops()
    {
        var (t, _, effect) = Start();
        using var _t = t;
        var system = GameSystem.Instance;
        // Set beforehand so that playAudio has to clear the flag itself.
        effect.Loop = true;
        system.playAudio(Fanfare, effect);
        Assert.True(effect.IsPlaying);
        Assert.False(effect.Loop);
        system.playAudioLoop(Menu, effect);
        Assert.Same(Menu, effect.Clip);
        Assert.True(effect.Loop);
        system.StopPlay(effect);
        Assert.Null(effect.Clip);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void With_sound_off_effects_do_not_start_and_once_music_is_known_a_play_stops_the_source()
    {
        var (t, _, effect) = Start();
        using var _t = t;
        var system = GameSystem.Instance;
        system.playAudio(Fanfare, effect);
        GameData.Instance.player.sound = false;

        // While BackPlayTab has not yet run, both calls leave the running fanfare alone, clip
        // included.
        system.playAudioLoop(Menu, effect);
        Assert.Same(Fanfare, effect.Clip);
        system.playAudio(Menu, effect);
        Assert.True(effect.IsPlaying);

        // After this call the same playAudio stops the source but keeps its old clip. No frame
        // runs in this test, so the 2 s fanfare cannot have ended by itself.
        system.BackPlayTab(Menu, true);
        system.playAudio(Menu, effect);
        Assert.False(effect.IsPlaying);
        Assert.Same(Fanfare, effect.Clip);
    }
}
