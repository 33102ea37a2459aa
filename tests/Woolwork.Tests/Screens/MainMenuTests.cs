/*
 * Exercises the main menu through the headless rig: its camera angle, music, tap to play, settings
 * button and the animation of its frame bars and logo. Each test builds its own ScreensRig, whose
 * constructor has already run one frame, so the menu is up and its music requested before the
 * first assertion. From there a test taps real buttons, lets frames or seconds pass, and reads the
 * screens, the manager's state and the sounds. Returning to the menu is done by playing and then
 * tapping the home button.
 */
using System.Numerics;
using Frame;
using Woolwork.Engine.Audio;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Tweening;
using Woolwork.Game.Screens;
using Woolwork.Desktop.Autoplay;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Screens;

public class MainMenuTests
{
    [Fact]
    public void A_taller_screen_widens_the_field_of_view_in_proportion()
    {
        // The tuned angle is set before the first frame, because the menu has applied it by the
        // time the rig is built. 2400/1080 is 1.25 times as tall as 1920/1080, so 60 degrees
        // becomes 75.
        using var rig = new ScreensRig(1080, 2400, () => GameManagerFov(60));

        Assert.Equal(75f, Camera.Main!.FieldOfView, 3);
        Assert.Equal(GameState.Enter, rig.Manager.state);

        static void GameManagerFov(int fov) => Woolwork.Game.Play.GameManager.Instance.controlData.fieldOfView = fov;
    }

    [Fact]
    public void A_9_by_16_screen_keeps_the_tuned_field_of_view_and_the_log_goes_quiet()
    {
        using var rig = new ScreensRig();

        Assert.Equal(rig.Manager.controlData.fieldOfView, Camera.Main!.FieldOfView, 3);
        Assert.False(Log.Enabled);
        Assert.True(rig.IsPlaying(Constant.Sound_Bg));
    }

    [Fact]
    public void Music_started_in_the_first_frame_before_there_is_a_sound_device_sounds_from_the_next_frame()
    {
        using var rig = new ScreensRig();
        var device = new RecordingAudioOutput();
        // The device arrives only after the rig's first frame has requested the music, so the
        // calls recorded in the next frame come from a request that was kept waiting.
        AudioOutput.Current = device;
        rig.Frames(1);

        Assert.Equal("create bg", device.Calls[0]);
        Assert.Contains("loop True", device.Calls);
        Assert.Equal("play 0.0", device.Calls[^1]);
    }

    [Fact]
    public void Tap_to_play_opens_the_game_screen_hides_the_menu_and_delivers_GameStart_at_the_next_bus_pass()
    {
        using var rig = new ScreensRig();
        var tap = ScreenLocator.Centre(rig.Main.tapToStart);

        rig.Host.Down(tap.X, tap.Y);
        rig.Frames(1);
        rig.Host.Up(tap.X, tap.Y);
        rig.Frames(1);
        // Read straight after the frame that handled the release, so it is the number of that
        // frame and can be compared with the one the probe noted.
        int clickFrame = Woolwork.Engine.Timing.Time.FrameCount;

        Assert.True(rig.Shown<GameUI>());
        Assert.False(rig.Shown<MainUI>());
        Assert.False(rig.IsPlaying(Constant.Sound_Bg));
        Assert.Contains(Constant.Sound_Button, rig.SoundsStarted);
        Assert.Equal(GameState.Wool, rig.Manager.state);
        // The click lands during input, before the bus's per-frame pass of the same frame.
        Assert.Equal(new[] { clickFrame }, rig.Bus.Seen.Where(s => s.Message.type == "GameStart").Select(s => s.Frame));
    }

    [Fact]
    public void Showing_the_menu_again_restarts_the_music_recollapses_the_bars_and_keeps_the_logo_bobbing()
    {
        using var rig = new ScreensRig();
        var menu = rig.Main;
        var bar = menu.bgDown!.Rect!;
        // Lets the opening animation end, so that the size read next is the full one and not one
        // caught halfway.
        rig.Seconds(1f);
        var authored = bar.SizeDelta;
        Assert.Equal(64f, authored.Y);
        float logoY = menu.logo.Transform.LocalPosition.Y;

        rig.Play();
        rig.Tap(rig.Game.homeBtn);

        Assert.True(rig.Shown<MainUI>());
        Assert.Equal(GameState.Enter, rig.Manager.state);
        Assert.True(rig.IsPlaying(Constant.Sound_Bg));
        Assert.True(bar.SizeDelta.Y < authored.Y, "the bottom bar collapses when the menu shows again");
        Assert.True(Tween.IsTweening(menu.logo.Transform));
        Assert.NotEqual(logoY, menu.logo.Transform.LocalPosition.Y);
        rig.Seconds(0.5f);
        Assert.Equal(authored, bar.SizeDelta);
    }

    [Fact]
    public void The_frame_bars_collapse_against_their_edges_then_grow_back_to_their_authored_rectangles()
    {
        using var rig = new ScreensRig();
        var menu = rig.Main;
        rig.Seconds(1f);
        var bars = new[] { menu.bgDown!, menu.bgUp!, menu.bgLeft!, menu.bgRight! };
        // ToArray reads the values now; a lazy query would be evaluated at the final comparison
        // and compare the bars with themselves.
        var authored = bars.Select(b => (b.Rect!.SizeDelta, b.Rect.AnchoredPosition)).ToArray();

        rig.Play();
        rig.Tap(rig.Game.homeBtn);
        rig.Frames(1);

        Assert.True(menu.bgDown!.Rect!.SizeDelta.Y < authored[0].SizeDelta.Y);
        Assert.True(menu.bgLeft!.Rect!.SizeDelta.X < authored[2].SizeDelta.X);
        // Waits the menu's own animation time plus a 0.1 second margin, so retuning animTime does
        // not break the test.
        rig.Seconds(menu.animTime + 0.1f);
        Assert.Equal(authored, bars.Select(b => (b.Rect!.SizeDelta, b.Rect.AnchoredPosition)).ToArray());
    }

    [Fact]
    public void The_settings_button_opens_the_settings_over_the_menu()
    {
        using var rig = new ScreensRig();

        rig.Tap(rig.Main.setBtn);

        Assert.True(rig.Shown<SetUI>());
        Assert.True(rig.Shown<MainUI>());
        Assert.True(rig.IsPlaying(Constant.Sound_Bg));
    }
}
