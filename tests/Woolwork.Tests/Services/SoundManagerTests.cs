/*
 * Checks SoundManager, which shares a pool of audio sources among named clips. PlayOnce takes a
 * source out of asList and enters it under its clip in acDictionary, with callbacks in
 * callBackDictionary and the wait for the end in coroutineDictionary. The end of the clip or a
 * stop clears those entries and returns the source. PlayMultiple starts overlapping copies of a
 * clip instead. Time moves in frames of 0.1 s, so clip lengths and fades translate directly into
 * frame counts.
 */
using Woolwork.Engine.Audio;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Game.Data;
using Woolwork.Game.Services;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Services;

public class SoundManagerTests
{
    private static readonly AudioClip Click = new("click_ui", 0.3f);
    private static readonly AudioClip Bg = new("bg", 2f);
    private static readonly AudioClip Idle = new("idle", 1f);

    /// <summary>A manager on an object with two free sources and three named clips; frames of 0.1 s.</summary>
    private static (TestHost Host, SoundManager Sound) Start()
    {
        SoundManager sound = null!;
        var host = new TestHost(_ =>
        {
            var obj = new SceneObject("SoundManager");
            // The sources are added before the manager, which takes those it finds on its object
            // as its free pool.
            obj.AddComponent<AudioSource>();
            obj.AddComponent<AudioSource>();
            sound = obj.AddComponent<SoundManager>();
            // The second "bg" is a different clip under the same name; a lookup has to return the
            // first one in the list.
            sound.audioClips = new List<AudioClip> { Click, Bg, Idle, new("bg", 5f) };
        }, new() { FixedStep = 0.1f });
        return (host, sound);
    }

    /// <summary>
    /// Counts free and busy sources alike, so a source added by the manager shows up.
    /// </summary>
    private static int SourceCount(SoundManager sound) => sound.SceneObject.GetComponents<AudioSource>().Count;

    [Fact]
    public void The_manager_takes_its_free_sources_and_finds_clips_by_exact_name()
    {
        var (t, sound) = Start();
        using var _ = t;
        Assert.Same(sound, SoundManager.instance);
        Assert.Equal(2, sound.asList.Count);
        Assert.Same(Bg, sound.GetSoundName("bg"));
        // Case matters, and a name without a match gives null.
        Assert.Null(sound.GetSoundName("BG"));
        Assert.Null(sound.GetSoundName("missing"));
    }

    [Fact]
    public void A_clip_still_playing_ignores_a_second_start_with_its_callback_and_loop()
    {
        var (t, sound) = Start();
        using var _ = t;
        int called = 0;
        sound.PlayOnce("click_ui", 1f, false, null, false);
        t.Host.RunFrames(1);
        // The clip has played 0.1 s of its 0.3 s, so this call must change nothing.
        sound.PlayOnce("click_ui", 1f, true, () => called++, false);

        var source = sound.GetClipSource(Click)!;
        Assert.True(source.IsPlaying);
        Assert.False(source.Loop);
        Assert.Single(sound.acDictionary);
        // One of the two sources is in use, and the second call took no other.
        Assert.Single(sound.asList);
        Assert.Empty(sound.callBackDictionary);
        // One second is well past the end of the clip, so a callback that had been kept would have
        // run by now.
        t.Host.RunFrames(10);
        Assert.Equal(0, called);
    }

    [Fact]
    public void A_looped_sound_started_twice_plays_on_one_source_with_no_end_wait()
    {
        var (t, sound) = Start();
        using var _ = t;
        sound.PlayOnce("bg", 1f, true, null, false);
        sound.PlayOnce("bg", 1f, true, null, false);
        // Four seconds are two full rounds of the 2 s clip, so a wait for its end would have
        // stopped it.
        t.Host.RunFrames(40);
        Assert.Single(sound.acDictionary);
        Assert.Empty(sound.coroutineDictionary);
        Assert.True(sound.GetClipSource(Bg)!.IsPlaying);
        Assert.Equal(1, sound.SceneObject.GetComponents<AudioSource>().Count(s => s.IsPlaying));
    }

    [Fact]
    public void Callbacks_run_once_in_registration_order_when_the_clip_has_played_its_length_in_game_time()
    {
        var (t, sound) = Start();
        using var _ = t;
        var calls = new List<string>();
        SoundCompletedCallBack first = () => calls.Add($"first@{Time.FrameCount}");
        SoundCompletedCallBack second = () => calls.Add($"second@{Time.FrameCount}");
        Time.TimeScale = 0.5f;
        // Registered ahead of the play, which then passes the same delegate again. The count of 2
        // below shows that it was not entered twice.
        sound.callBackDictionary[Click] = new List<SoundCompletedCallBack> { first };
        sound.PlayOnce(Click, 1f, false, first, false);
        // Added while the clip is playing, and still expected to run at its end.
        sound.callBackDictionary[Click].Add(second);
        Assert.Equal(2, sound.callBackDictionary[Click].Count);

        // 0.3 s of game time at half speed: six frames of 0.1 s.
        t.Host.RunFrames(5);
        Assert.Empty(calls);
        t.Host.RunFrames(1);
        Assert.Equal(new[] { "first@6", "second@6" }, calls);
        // Playing to the end clears the clip's entries and puts the source back with the other
        // free one.
        Assert.Empty(sound.acDictionary);
        Assert.Empty(sound.callBackDictionary);
        Assert.Equal(2, sound.asList.Count);
        // Enough time for another 0.3 s to pass, so a callback left behind would run again.
        t.Host.RunFrames(10);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void A_callback_may_play_its_clip_again()
    {
        var (t, sound) = Start();
        using var _ = t;
        int ends = 0;
        // Restarts the clip from its own end callback until three plays have ended. This works
        // only if the clip has been released before its callbacks run; otherwise PlayOnce would
        // take it as still playing and ignore the call.
        void Again()
        {
            if (++ends < 3) sound.PlayOnce(Click, 1f, false, Again, false);
        }
        sound.PlayOnce(Click, 1f, false, Again, false);
        t.Host.RunFrames(20);
        Assert.Equal(3, ends);
        Assert.Empty(sound.acDictionary);
    }

    [Fact]
    public void A_stop_before_the_end_drops_the_callbacks_and_cancels_the_end_wait()
    {
        var (t, sound) = Start();
        using var _ = t;
        int called = 0;
        sound.PlayOnce(Click, 1f, false, () => called++, false);
        var source = sound.GetClipSource(Click)!;
        // The clip is stopped after 0.1 s, before its end at 0.3 s.
        t.Host.RunFrames(1);
        sound.StopClip(Click, false, null);

        Assert.False(source.IsPlaying);
        Assert.Empty(sound.acDictionary);
        Assert.Empty(sound.coroutineDictionary);
        Assert.Empty(sound.callBackDictionary);
        Assert.Contains(source, sound.asList);
        // Runs past the time when the clip would have ended, to show that the cancelled wait does
        // not call back.
        t.Host.RunFrames(10);
        Assert.Equal(0, called);
    }

    [Fact]
    public void Stopping_a_sound_that_is_not_playing_or_has_no_clip_does_nothing()
    {
        var (t, sound) = Start();
        using var _ = t;
        // The three calls cover a known clip that is not playing, an unknown name with a follow-up
        // clip, and a null clip.
        sound.StopSound("bg", false, null);
        sound.StopSound("missing", true, Bg);
        sound.StopClip(null, true, null);
        // Gives a fade time to finish, so a late start of the follow-up clip would be noticed.
        t.Host.RunFrames(10);
        Assert.Equal(2, sound.asList.Count);
        Assert.Empty(sound.acDictionary);
        Assert.All(sound.asList, s => Assert.Null(s.Clip));
    }

    [Fact]
    public void Ended_sounds_give_their_sources_back_for_reuse()
    {
        var (t, sound) = Start();
        using var _ = t;
        for (int i = 0; i < 5; i++)
        {
            sound.PlayOnce(Click, 1f, false, null, false);
            sound.PlayOnce(Idle, 1f, false, null, false);
            // 1.2 s outlasts the longer clip of 1 s, so both sources are free again before the
            // next round.
            t.Host.RunFrames(12);
        }
        // Ten plays have needed no source beyond the first two.
        Assert.Equal(2, SourceCount(sound));
        sound.PlayOnce(Click, 1f, false, null, false);
        sound.PlayOnce(Idle, 1f, false, null, false);
        sound.PlayOnce(Bg, 1f, false, null, false);
        // With both sources busy, the third clip makes the manager add one.
        Assert.Equal(3, SourceCount(sound));
    }

    [Fact]
    public void A_fade_in_ends_at_full_volume_whatever_the_volume_asked_for()
    {
        var (t, sound) = Start();
        using var _ = t;
        sound.PlayOnce("bg", 0.5f, true, null, true);
        var source = sound.GetClipSource(Bg)!;
        // The requested volume is stored on the manager, but the fade on the source runs on to 1.
        Assert.Equal(0.5f, sound.volume);
        Assert.Equal(0f, source.Volume, 3);
        // Half the volume after 0.4 s and all of it after 0.8 s.
        t.Host.RunFrames(4);
        Assert.Equal(0.5f, source.Volume, 2);
        t.Host.RunFrames(4);
        Assert.Equal(1f, source.Volume, 3);
        t.Host.RunFrames(4);
        Assert.Equal(1f, source.Volume, 3);
    }

    [Fact]
    public void A_fading_stop_crosses_over_to_the_next_clip_fading_in_looped()
    {
        var (t, sound) = Start();
        using var _ = t;
        sound.PlayOnce(Idle, 1f, true, null, false);
        var idleSource = sound.GetClipSource(Idle)!;
        // Idle has to fade out completely before Bg gets a source, so the two do not sound
        // together.
        sound.StopClip(Idle, true, Bg);
        t.Host.RunFrames(4);
        Assert.Equal(0.5f, idleSource.Volume, 2);
        Assert.True(idleSource.IsPlaying);
        Assert.Null(sound.GetClipSource(Bg));
        t.Host.RunFrames(4);

        Assert.False(idleSource.IsPlaying);
        Assert.Null(sound.GetClipSource(Idle));
        var bgSource = sound.GetClipSource(Bg)!;
        Assert.True(bgSource.IsPlaying);
        Assert.True(bgSource.Loop);
        // The new clip has just begun its own fade from silence.
        Assert.True(bgSource.Volume < 0.2f);
        // Nine frames cover the 0.8 s of the fade-in.
        t.Host.RunFrames(9);
        Assert.Equal(1f, bgSource.Volume, 3);
    }

    [Fact]
    public void With_sound_off_nothing_starts_and_all_state_is_left_as_it_was_but_stops_still_work()
    {
        var (t, sound) = Start();
        using var _ = t;
        // Started while sound is on, so there is something left to stop at the end.
        sound.PlayOnce(Idle, 1f, true, null, false);
        GameData.Instance.player.sound = false;
        // A copy, because comparing asList with itself would prove nothing.
        var pooled = sound.asList.ToList();

        sound.PlayOnce("click_ui", 1f, false, () => { }, false);
        sound.PlayOnce(Bg, 1f, true, null, true);
        sound.PlayMultiple("click_ui", 1f, false);
        sound.PlayMultiple(Click, 1f, true);
        t.Host.RunFrames(3);

        Assert.Equal(pooled, sound.asList);
        Assert.Equal(new[] { Idle }, sound.acDictionary.Keys);
        Assert.Empty(sound.callBackDictionary);
        // Idle is looped and has no end wait, so an entry here could come just from the refused
        // calls.
        Assert.Empty(sound.coroutineDictionary);
        Assert.Equal(2, SourceCount(sound));
        Assert.All(sound.asList, s => Assert.Null(s.Clip));

        // Stopping does not look at the sound switch, so a loop started earlier can still be
        // ended.
        sound.StopSound("idle", false, null);
        Assert.Empty(sound.acDictionary);
    }

    [Fact]
    public void Overlapping_copies_take_every_free_source_and_the_last_is_freed_after_the_clip()
    {
        var (t, sound) = Start();
        using var _ = t;
        sound.PlayMultiple("click_ui", 0.7f, false);
        var sources = sound.SceneObject.GetComponents<AudioSource>();
        // One call has started the clip on both free sources.
        Assert.All(sources, s => Assert.True(s.IsPlaying && s.Clip == Click && Math.Abs(s.Volume - 0.7f) < 1e-4f));
        // 0.5 s is past the 0.3 s of the clip, so the clean-up has happened.
        t.Host.RunFrames(5);
        // The last source has lost its clip and counts as free; the first one keeps its clip
        // although it has played out.
        Assert.Null(sources[1].Clip);
        Assert.Same(Click, sources[0].Clip);
    }

    [Fact]
    public void Copies_are_bounded_and_an_extra_source_beyond_five_is_thrown_away_after_one_play()
    {
        var (t, sound) = Start();
        using var _ = t;
        // Two free sources, then one new source per call while at most four copies run.
        for (int i = 0; i < 8; i++) sound.PlayMultiple(Bg, 1f, false);
        var sources = sound.SceneObject.GetComponents<AudioSource>();
        // The first call fills the two free sources, the next three add one each, and the last
        // four find five copies running and start nothing.
        Assert.Equal(5, sources.Count);
        Assert.All(sources, s => Assert.True(s.IsPlaying));

        // 2.5 s lets the 2 s copies run out.
        t.Host.RunFrames(25);
        // A source without a clip counts as free, so each one gets a clip to force the next play
        // onto a new source.
        foreach (var s in sources)
            if (s.Clip == null) s.Clip = Idle;
        sound.PlayMultiple(Bg, 1f, false);
        Assert.Equal(6, SourceCount(sound));
        t.Host.RunFrames(25);
        // The sixth source is removed after its play, which brings the object back to five.
        Assert.Equal(5, SourceCount(sound));
    }
}
