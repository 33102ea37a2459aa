/*
 * Winds wool through simulated presses and checks how far each track grows and what happens around
 * it. The finger drags the rope's end point after it; when that point crosses tracks, they and
 * their neighbours are asked to grow, parIncreaseNum rises towards the target R, and the paint
 * step turns the growth into turn counts in allTracks. The tests set the level's targets when they
 * build the PlayWorld, begin the wool step before pressing, and run frames after each input, since
 * input takes effect only as frames pass. Others cover the warning, the next-button message,
 * sound, vibration and restart.
 */
using System.Numerics;
using Frame;
using Woolwork.Engine.Device;
using Woolwork.Game.Play;
using Woolwork.Game.Services;

namespace Woolwork.Tests.Play;

/// <summary>The wool step played through the press area: which tracks wind, how far, and when.</summary>
public class WindingTests
{
    private static bool[] Shown(PlayWorld w) => Enumerable.Range(0, 23).Select(k => w.Track(k).SceneObject.ActiveSelf).ToArray();

    [Fact]
    public void A_tap_of_a_twentieth_of_a_second_winds_nothing_and_shows_no_track()
    {
        // Two frames of 0.025 seconds make the press 0.05 seconds long. The second that runs after
        // the lift would bring out any late winding.
        using var w = new PlayWorld(l => PlayWorld.Uniform(l, 8), step: 0.025f);
        w.BeginWool();
        w.Down(w.FingerX(6f));
        w.RunFrames(2);
        w.Up(w.FingerX(6f));
        w.RunSeconds(1f);

        Assert.All(w.Control.curvedRopes, r => Assert.Equal(0f, r.parIncreaseNum));
        Assert.DoesNotContain(true, Shown(w));
    }

    [Fact]
    public void A_drag_winds_every_crossed_track_with_two_neighbours_on_each_side_in_the_order_of_travel()
    {
        using var w = new PlayWorld(l => PlayWorld.Uniform(l, 8));
        w.BeginWool();
        // Holds the first frame in which each track was seen, or null if it never showed.
        var shownAt = new int?[23];
        w.Down(w.FingerX(5f));
        for (int frame = 0; frame < 400; frame++)
        {
            w.RunFrames(1);
            for (int k = 0; k < 23; k++)
                if (shownAt[k] == null && w.Track(k).SceneObject.ActiveSelf) shownAt[k] = frame;
        }

        // The end point travels from track 11 to track 16: crossing 12 to 16 asks 10 to 18.
        for (int k = 0; k < 23; k++) Assert.Equal(k is >= 10 and <= 18, shownAt[k] != null);
        // Tracks asked by the same crossing appear together, so equal frames are allowed here.
        // Crossing 12 asks 10 to 14 at once, crossing 13 adds 15 and crossing 14 adds 16, which is
        // why the next check can demand a strict order for 14, 15 and 16.
        for (int k = 10; k < 18; k++) Assert.True(shownAt[k] <= shownAt[k + 1], $"track {k} after track {k + 1}");
        Assert.True(shownAt[14] < shownAt[15] && shownAt[15] < shownAt[16]);
    }

    [Fact]
    public void Crossing_three_tracks_in_one_frame_asks_each_with_its_neighbours_so_overlaps_are_asked_again()
    {
        // Sixteen turns set a target of 3, high enough that no track is stopped at its target
        // while the requests are being counted.
        using var w = new PlayWorld(l => PlayWorld.Uniform(l, 16));
        w.BeginWool();
        var end = w.Rope.RopePointEnd;
        float x = w.FingerX(0f);
        w.Down(x);
        for (int f = 0; f < 10; f++)
        {
            // A finger that keeps moving by a pixel keeps the end point on track 11 and never holds still.
            w.Move(x + (f % 2));
            w.RunFrames(1);
        }
        // Ten frames of pressing on track 11 wind nothing: a moving finger needs the end point to
        // cross onto another track.
        Assert.All(w.Control.curvedRopes, r => Assert.Equal(0f, r.parIncreaseNum));

        // Puts the end point from track 11 to 14 between two frames, so a single frame sees 12, 13
        // and 14 crossed.
        end.Position = end.Position with { X = w.TrackX(14) };
        // The loop above ended at x + 1, so going back to x still counts as movement.
        w.Move(x);
        w.RunFrames(1);

        float pressed = w.Rope.PressDownTime;
        // Crossing 12 asks 10 to 14, crossing 13 asks 11 to 15 and crossing 14 asks 12 to 16.
        // Tracks 12, 13 and 14 are in all three ranges, and 10 and 16 in just one.
        int[] asked = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2, 3, 3, 3, 2, 1, 0, 0, 0, 0, 0, 0];
        for (int k = 0; k < 23; k++)
            Assert.Equal(asked[k] * Utils.GetIncrease(pressed, k, 11), w.Track(k).parIncreaseNum, 5);
    }

    [Fact]
    public void A_moving_finger_stops_a_track_exactly_at_its_target_and_only_stillness_lets_it_pass()
    {
        using var w = new PlayWorld(l => PlayWorld.Uniform(l, 3));
        w.BeginWool();
        var track = w.Track(11);
        w.Down(w.FingerX(-2f));
        w.Sweep(-2f, 2f, 8, pixelsPerFrame: 3f);

        // Compared without tolerance: growth is cut off at the target, not merely brought near it.
        // Three turns at 0.2 each, the first one free, give 0.4.
        Assert.Equal(track.R, track.parIncreaseNum);
        Assert.Equal(0.4f, track.R, 6);
        w.Sweep(-2f, 2f, 4, pixelsPerFrame: 3f);
        Assert.Equal(track.R, track.parIncreaseNum);

        // Resting: the end point settles, then after TouchTime of stillness the tracks it hops over pass their targets.
        w.RunSeconds(4f);
        Assert.Equal(track.R, track.parIncreaseNum);
        Assert.True(w.RunUntilPassed(() => w.Control.curvedRopes.Any(r => r.parIncreaseNum > r.R), 10f));
        // The stillness timer has already dropped back to zero or below by the frame in which the
        // step past the target is seen.
        Assert.InRange(w.Rope.DontMoveTime, -1f, 0f);
        var passed = w.Control.curvedRopes.First(r => r.parIncreaseNum > r.R);
        // One step of stillness adds 0.1, from 0.4 to 0.5.
        Assert.Equal(passed.R + 0.1f, passed.parIncreaseNum, 5);

        // Once past its target a track keeps taking steps from later requests, also while the finger moves.
        float before = passed.parIncreaseNum;
        w.Sweep(-2f, 2f, 6, pixelsPerFrame: 3f);
        Assert.True(passed.parIncreaseNum > before);
    }

    [Fact]
    public void A_track_the_level_leaves_empty_never_shows_however_the_finger_winds()
    {
        using var w = new PlayWorld(l =>
        {
            PlayWorld.Uniform(l, 6);
            l.Tracks[11] = 0;
        });
        w.BeginWool();
        w.Down(w.FingerX(-3f));
        w.Sweep(-3f, 3f, 6, pixelsPerFrame: 4f);
        w.RunSeconds(8f);
        w.Up(w.FingerX(3f));
        w.RunFrames(2);

        Assert.False(w.Track(11).SceneObject.ActiveSelf);
        Assert.Equal(0f, w.Track(11).parIncreaseNum);
        // The neighbours on both sides did wind, so track 11 is empty because of its target and
        // not because the finger missed it.
        Assert.True(w.Track(10).parIncreaseNum > 0f && w.Track(12).parIncreaseNum > 0f);
    }

    [Fact]
    public void The_warning_plays_when_the_end_arrives_over_an_empty_track_then_every_150_fixed_steps_while_it_stays()
    {
        // The arrow key (a development key) takes the end over the empty track.
        using var w = new PlayWorld(l =>
        {
            PlayWorld.Uniform(l, 6);
            l.Tracks[1] = 0;
        }, developmentKeys: true);
        w.BeginWool();
        var warn = w.Control.warn;
        w.RunFrames(20);
        Assert.False(warn.IsEmitting);

        w.Test.Host.KeyDown(Woolwork.Engine.Input.Key.Right);
        var plays = new List<int>();
        bool was = false;
        for (int frame = 0; frame < 320; frame++)
        {
            w.RunFrames(1);
            // Counts only the change from quiet to emitting, so the effect has to die down between
            // two plays for the second to be seen. With the first play at frame 0 or 1, the others
            // fall 150 and 300 frames later, and 320 frames leave no room for a fourth.
            if (warn.IsEmitting && !was) plays.Add(frame);
            was = warn.IsEmitting;
        }

        Assert.Equal(3, plays.Count);
        Assert.InRange(plays[0], 0, 1);
        Assert.Equal(150, plays[1] - plays[0]);
        Assert.Equal(150, plays[2] - plays[1]);
        Assert.Equal(w.TrackX(1), warn.Transform.Position.X);
        Assert.Equal(LevelField_WarnYZ, (warn.Transform.Position.Y, warn.Transform.Position.Z));
    }

    /// <summary>
    /// Only the height and depth of the warning are fixed; its x follows the empty track.
    /// </summary>
    private static readonly (float, float) LevelField_WarnYZ =
        (Woolwork.Game.Scene.LevelPlay.LevelField.WarnPosition.Y, Woolwork.Game.Scene.LevelPlay.LevelField.WarnPosition.Z);

    [Fact]
    public void NextButton_is_posted_once_per_level_after_six_seconds_of_pressing_in_all()
    {
        using var w = new PlayWorld(l => PlayWorld.Uniform(l, 6));
        w.BeginWool();
        float x = w.FingerX(0f);
        w.Down(x);
        w.RunSeconds(4f);
        w.Up(x);
        w.RunSeconds(2f);
        Assert.Equal(0, w.Count(RopeControl.MessageNextButton));
        w.Down(x);
        // Pressing time adds up across lifts, and the two seconds with the finger up don't count:
        // 4 + 1.9 = 5.9 is still short, and 0.2 more makes 6.1. The five seconds pressed
        // afterwards must not post the message again.
        w.RunSeconds(1.9f);
        Assert.Equal(0, w.Count(RopeControl.MessageNextButton));
        w.RunSeconds(0.2f);
        Assert.Equal(1, w.Count(RopeControl.MessageNextButton));
        w.RunSeconds(5f);
        w.Up(x);
        w.RunSeconds(1f);
        Assert.Equal(1, w.Count(RopeControl.MessageNextButton));
    }

    [Fact]
    public void A_scripted_drag_and_hold_winds_the_level_and_PaintRope_counts_the_turns()
    {
        using var w = new PlayWorld(l =>
        {
            // The sweep runs over tracks 8 to 14 and also asks neighbours outside that range, but
            // those want 0 turns and so stay empty.
            PlayWorld.Uniform(l, 0);
            for (int k = 8; k <= 14; k++) l.Tracks[k] = 5;
            l.Tracks[11] = 7;
        });
        w.BeginWool();
        w.Down(w.FingerX(-3f));
        w.Sweep(-3f, 3f, 10, pixelsPerFrame: 3f);
        w.Up(w.FingerX(-3f));
        w.RunSeconds(1f);
        w.BeginPaint();

        int[] expected = w.Level.Tracks.ToArray();
        Assert.Equal(expected, w.Control.allTracks);
        // A rope grown by exactly 4 x RadiusDifference counts 5 turns.
        Assert.Equal(4 * w.Tuning.RadiusDifference, w.Track(8).parIncreaseNum);
        Assert.False(w.Control.rope.ActiveSelf);
        Assert.True(w.Control.pen.ActiveSelf);
        for (int k = 0; k < 23; k++)
        {
            var volume = w.Track(k).GetComponent<Woolwork.Engine.Physics.MeshCollider>();
            // Only a track that holds wool gets a collision volume, and it is a trigger, which
            // reports contact without blocking.
            Assert.Equal(expected[k] > 0, volume != null);
            if (volume != null) Assert.True(volume.IsTrigger);
        }
        Assert.Empty(w.Test.Errors);
        Assert.Empty(w.Test.Faults);
    }

    [Fact]
    public void PaintRope_without_wool_leaves_every_count_zero_and_adds_no_volume()
    {
        // Tracks that want no turns take no wool however long the finger presses.
        using var w = new PlayWorld(l => PlayWorld.Uniform(l, 0));
        w.BeginWool();
        w.BeginPaint();
        // A turn count is the number of growth steps plus one, so a track without wool has to be
        // treated apart: by that sum alone, 0 steps would count as 1 turn.
        Assert.Equal(Enumerable.Repeat(0, 23), w.Control.allTracks);
        Assert.All(w.Control.curvedRopes, r => Assert.Null(r.GetComponent<Woolwork.Engine.Physics.MeshCollider>()));
    }

    [Fact]
    public void Pressing_spins_the_stick_with_the_winding_sound_and_lifting_stops_both_and_cancels_vibration()
    {
        using var w = new PlayWorld(l => PlayWorld.Uniform(l, 6));
        var device = new RecordingDevice();
        // Set before the wool step begins, so that the device calls made while pressing land in
        // this recorder.
        DeviceBridge.CurrentActivity = device;
        w.BeginWool();
        var sound = SoundManager.instance!;
        var idle = sound.GetSoundName(Constant.Sound_Around)!;
        var before = w.Control.stick.Transform.LocalRotation;
        float x = w.FingerX(0f);
        w.Down(x);
        w.RunSeconds(1f);
        Assert.True(w.Control.Round);
        Assert.True(sound.acDictionary.ContainsKey(idle));
        Assert.NotEqual(before, w.Control.stick.Transform.LocalRotation);
        // One second of pressing brings the spin to 60, so it gains 60 per second and needs 12
        // seconds to reach 720.
        Assert.Equal(60f, w.Control.speed, 1);

        // The spin reaches its limit of 720 degrees per second after 12 s; then the vibration runs until the lift.
        w.RunSeconds(12.2f);
        Assert.True(w.Control.Vibration);
        // The spin has been at its limit for over a second by now, yet the shake was requested
        // once only.
        Assert.Equal(["QorviCallShake"], device.Calls);
        w.Up(x);
        w.RunFrames(1);
        Assert.False(w.Control.Round);
        Assert.False(sound.acDictionary.ContainsKey(idle));
        Assert.Equal(["QorviCallShake", "QorviShakeCancel"], device.Calls);

        // A release cancels the vibration in every step, the decoration step too.
        w.NextWhenShown();
        w.NextWhenShown();
        Assert.Equal(GameState.Decoration, w.Manager.state);
        // Calls made on the way here are left out of the next check, which looks only at this
        // press and lift.
        int calls = device.Calls.Count;
        w.Down(x);
        w.RunFrames(1);
        w.Up(x);
        w.RunFrames(1);
        Assert.Equal(["QorviShakeCancel"], device.Calls.Skip(calls));
    }

    [Fact]
    public void A_restart_empties_every_track_restores_its_handles_and_hides_it_and_a_later_paint_step_adds_one_volume()
    {
        using var w = new PlayWorld(l => PlayWorld.Uniform(l, 6));
        // The positions are copied out as values, so later moves of the handles can't change what
        // they are compared with.
        var original = w.Control.curvedRopes.Select(r => r.pars.SelectMany(s => s.Select(h => h.Position)).ToArray()).ToArray();
        w.BeginWool();
        w.Down(w.FingerX(-2f));
        w.Sweep(-2f, 2f, 6, pixelsPerFrame: 3f);
        w.Up(w.FingerX(2f));
        w.RunSeconds(1f);
        w.BeginPaint();
        var wound = Enumerable.Range(0, 23).Where(k => w.Control.allTracks[k] > 0).ToArray();
        Assert.NotEmpty(wound);

        w.Control.Restart();
        foreach (int k in wound)
        {
            var r = w.Track(k);
            Assert.Equal(0f, r.parIncreaseNum);
            AssertClose(original[k], r.pars.SelectMany(s => s.Select(h => h.Position)).ToArray());
            // The track must outlive the restart by some frames: the handles are back at once, but
            // the mesh follows only while the track is still active.
            Assert.True(r.SceneObject.ActiveSelf);
        }
        Assert.Equal(Enumerable.Repeat(0, 23), w.Control.allTracks);
        Assert.False(w.Control.pen.ActiveSelf);
        w.RunSeconds(0.3f);
        Assert.All(w.Control.curvedRopes, r => Assert.False(r.SceneObject.ActiveSelf));
        // The handles carried their moves back into the mesh before the track hid.
        foreach (int k in wound)
        {
            var editor = w.Track(k).GetComponent<ModelMeshEditor>()!;
            AssertClose(w.Control.obj.Vertices.ToArray(), editor.mesh.Vertices.ToArray());
        }

        w.Home();
        w.BeginWool();
        w.Down(w.FingerX(-2f));
        w.Sweep(-2f, 2f, 6, pixelsPerFrame: 3f);
        w.Up(w.FingerX(2f));
        w.RunSeconds(1f);
        w.BeginPaint();
        // The second paint step adds a volume of its own, so one left over from before the restart
        // would show up here as two.
        Assert.All(w.Control.curvedRopes, r => Assert.True(r.SceneObject.GetComponents<Woolwork.Engine.Physics.MeshCollider>().Count <= 1));
    }

    /// <summary>
    /// Handles and vertices are moved back by arithmetic, so they are compared within 0.00001 and
    /// not for equality. The index in the message tells which point strayed.
    /// </summary>
    private static void AssertClose(Vector3[] expected, Vector3[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++) Assert.True(Vector3.Distance(expected[i], actual[i]) < 1e-5f, $"{i}: {expected[i]} vs {actual[i]}");
    }

    /// <summary>
    /// Keeps only the method names, in call order, and drops the arguments; every call answers
    /// null.
    /// </summary>
    private sealed class RecordingDevice : IDeviceHost
    {
        public readonly List<string> Calls = new();

        public object? Call(string method, params object?[] args)
        {
            Calls.Add(method);
            return null;
        }
    }
}
