/*
 * Tests the settings screen and the choice of language at startup, checking the live player record
 * and the saved copy as well as what is shown. Most tests start from OpenSettings, which opens the
 * card from the menu and waits for it to settle, then tap a switch or close the card. A switch's
 * position is read from which of its first two children is active. The startup tests instead
 * prepare the store and the system culture in the rig's callback, because the language has been
 * decided by the end of the first frame.
 */
using System.Globalization;
using System.Numerics;
using Frame;
using Woolwork.Engine.Device;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Storage;
using Woolwork.Engine.UI;
using Woolwork.Game.Data;
using Woolwork.Game.Screens;
using Woolwork.Desktop.Autoplay;

namespace Woolwork.Tests.Screens;

public class SettingsTests
{
    /// <summary>
    /// The caller owns the returned rig and must dispose it. The half second lets the card finish
    /// sliding in, so that later taps find the buttons at rest.
    /// </summary>
    private static ScreensRig OpenSettings()
    {
        var rig = new ScreensRig();
        rig.Tap(rig.Main.setBtn);
        rig.Seconds(0.5f);
        return rig;
    }

    /// <summary>
    /// Child 0 is the look for on, or for English; child 1 is the look for off, or for Chinese.
    /// Tests compare both, so a switch showing both or neither fails.
    /// </summary>
    private static bool FirstLook(Button toggle) => toggle.Transform.GetChild(0).SceneObject.ActiveSelf;

    private static bool SecondLook(Button toggle) => toggle.Transform.GetChild(1).SceneObject.ActiveSelf;

    /// <summary>
    /// The rig records a sound only when its name was not playing in the previous frame, so two
    /// clicks that overlap count as one.
    /// </summary>
    private static int Clicks(ScreensRig rig) => rig.SoundsStarted.Count(s => s == Constant.Sound_Button);

    [Fact]
    public void The_sound_switch_turns_sound_off_silently_and_back_on_with_a_click_and_the_music()
    {
        using var rig = OpenSettings();
        var set = rig.Settings;
        // More time for the click that opened the settings to end; were it still playing, a later
        // click would not be counted as a new start.
        rig.Seconds(0.5f);
        int clicks = Clicks(rig);

        rig.Tap(set.sound);
        Assert.Equal((false, true), (FirstLook(set.sound), SecondLook(set.sound)));
        Assert.False(rig.Data.player.sound);
        Assert.False(rig.SavedPlayer().GetProperty("sound").GetBoolean());
        // Switching off must add no click, while switching back on must add exactly one.
        Assert.Equal(clicks, Clicks(rig));
        Assert.False(rig.IsPlaying(Constant.Sound_Bg));

        rig.Tap(set.sound);
        Assert.Equal((true, false), (FirstLook(set.sound), SecondLook(set.sound)));
        Assert.True(rig.SavedPlayer().GetProperty("sound").GetBoolean());
        Assert.Equal(clicks + 1, Clicks(rig));
        Assert.True(rig.IsPlaying(Constant.Sound_Bg));
        Assert.True(Woolwork.Game.Services.SoundManager.instance!.GetClipSource(
            Woolwork.Game.Services.SoundManager.instance.GetSoundName(Constant.Sound_Bg))!.Loop);
    }

    [Fact]
    public void The_vibration_switch_flips_its_looks_and_the_saved_flag_and_the_looks_follow_the_saved_flags_on_reopening()
    {
        using var rig = OpenSettings();
        var set = rig.Settings;

        rig.Tap(set.shake);
        Assert.False(rig.Data.player.shake);
        Assert.False(rig.SavedPlayer().GetProperty("shake").GetBoolean());
        Assert.Equal((false, true), (FirstLook(set.shake), SecondLook(set.shake)));

        rig.Tap(set.closeBtn);
        rig.Seconds(0.5f);
        // Changed directly in the record, with no tap on the switch, so the sound switch can only
        // look right on reopening if the screen reads the flags again.
        rig.Data.player.sound = false;
        rig.Tap(rig.Main.setBtn);

        Assert.Equal((false, true), (FirstLook(set.shake), SecondLook(set.shake)));
        Assert.Equal((false, true), (FirstLook(set.sound), SecondLook(set.sound)));
    }

    [Fact]
    public void The_language_switch_saves_the_language_and_every_localised_label_follows()
    {
        using var rig = OpenSettings();
        var set = rig.Settings;
        // Looked up once and kept, so the later checks prove that the existing label changes its
        // text while the menu stays open beneath the settings.
        var tapLabel = rig.Main.tapToStart.GetComponentInChildren<UIText>()!.GetComponent<Label>()!;
        // The rig sets an en-GB system culture before the first frame, which is why the test
        // begins in English.
        Assert.Equal("TAP TO PLAY", tapLabel.Text);
        Assert.Equal((true, false), (FirstLook(set.language), SecondLook(set.language)));

        rig.Tap(set.language);

        Assert.Equal(SetUI.Chinese, rig.Data.player.language);
        Assert.Equal(SetUI.Chinese, rig.SavedPlayer().GetProperty("language").GetInt32());
        Assert.Equal(1, rig.Bus.Count("ChangeLanguage"));
        Assert.Equal("点击开始", tapLabel.Text);
        Assert.Equal((false, true), (FirstLook(set.language), SecondLook(set.language)));

        rig.Tap(set.language);
        Assert.Equal("TAP TO PLAY", tapLabel.Text);
        Assert.Equal(SetUI.English, rig.SavedPlayer().GetProperty("language").GetInt32());
    }

    [Fact]
    public void Every_row_shows_its_icon_in_one_column()
    {
        using var rig = OpenSettings();
        var set = rig.Settings;

        // The icon is a sibling of the toggle, found by name under the row. A missing one yields
        // null, which the first assertion reports before any position is read.
        var icons = new[] { set.sound, set.shake, set.language }
            .Select(toggle => toggle.Transform.Parent!.Find("Icon")?.SceneObject.GetComponent<Image>())
            .ToList();

        Assert.All(icons, icon => Assert.NotNull(icon?.Sprite));
        // X is rounded to whole units before comparing, so tiny layout differences do not count as
        // a second column.
        Assert.Single(icons.Select(icon => MathF.Round(icon!.Transform.Position.X)).Distinct());
    }

    [Fact]
    public void Closing_slides_the_card_out_then_hides_the_screen_and_reopening_slides_it_down_with_an_overshoot()
    {
        using var rig = OpenSettings();
        var set = rig.Settings;
        var panel = set.panel!;
        Assert.Equal(0f, panel.LocalPosition.Y, 3);

        rig.Tap(set.closeBtn);
        rig.Seconds(0.45f);

        Assert.False(rig.Shown<SetUI>());
        Assert.True(rig.Shown<MainUI>());
        Assert.Equal(BaseUI.PanelWaitY, panel.LocalPosition.Y);

        rig.Tap(rig.Main.setBtn);
        // The overshoot exists only in the middle of the slide, so the position is sampled in each
        // of 25 frames, half a second in all, and the lowest is kept.
        float lowest = float.MaxValue;
        for (int i = 0; i < 25; i++)
        {
            rig.Frames(1);
            lowest = MathF.Min(lowest, panel.LocalPosition.Y);
        }
        Assert.True(lowest < 0f, "the slide in overshoots below its rest before settling");
        Assert.Equal(0f, panel.LocalPosition.Y, 3);
    }

    [Fact]
    public void Escape_closes_the_settings_as_the_close_button_does()
    {
        using var rig = OpenSettings();

        rig.Host.PressKey(Woolwork.Engine.Input.Key.Escape);
        rig.Seconds(0.5f);

        Assert.False(rig.Shown<SetUI>());
        Assert.True(rig.Shown<MainUI>());
        Assert.Equal(BaseUI.PanelWaitY, rig.Settings.panel!.LocalPosition.Y);
    }

    [Fact]
    public void The_backdrop_dims_to_0_8_and_keeps_the_menu_underneath_from_being_tapped()
    {
        using var rig = OpenSettings();

        Assert.Equal(BaseUI.BackdropAlpha, rig.Settings.bgPlate!.Alpha);
        // The panel rests in the middle, so the tap is moved 800 pixels from the backdrop's centre
        // to land on the backdrop itself.
        var p = ScreenLocator.Centre(rig.Settings.bgPlate) + new Vector2(0f, -800f);
        rig.Host.Tap(p.X, p.Y);
        rig.Frames(1);

        Assert.True(rig.Shown<MainUI>());
        Assert.False(rig.Shown<GameUI>());
    }

    [Theory]
    [InlineData("zh-CN", SetUI.Chinese)]
    [InlineData("zh-TW", SetUI.Chinese)]
    [InlineData("en-US", SetUI.English)]
    public void At_the_first_start_the_language_follows_the_system(string culture, int language)
    {
        // The callback runs after the rig has set its en-GB culture and before the first frame, so
        // this culture is the one the game sees.
        using var rig = new ScreensRig(beforeFirstFrame: () => SystemLanguage.UiCulture = () => CultureInfo.GetCultureInfo(culture));

        Assert.Equal(language, rig.Data.player.language);
        Assert.Equal(language, rig.SavedPlayer().GetProperty("language").GetInt32());
        Assert.True(Prefs.HasKey(FirstStartLanguage.MarkerKey));
    }

    [Fact]
    public void After_the_first_start_the_saved_language_stands_whatever_the_system_says()
    {
        using var rig = new ScreensRig(beforeFirstFrame: () =>
        {
            // The marker alone says that a first start has happened. With no saved record the
            // language stays at its English default, although the system is Chinese.
            Prefs.SetString(FirstStartLanguage.MarkerKey, "1");
            SystemLanguage.UiCulture = () => CultureInfo.GetCultureInfo("zh-CN");
        });

        Assert.Equal(SetUI.English, rig.Data.player.language);
    }

    /// <summary>
    /// Each case pairs a saved language with a system culture of the other language, so following
    /// the system would fail both.
    /// </summary>
    [Theory]
    [InlineData(SetUI.Chinese, "en-US")]
    [InlineData(SetUI.English, "zh-CN")]
    public void A_record_brought_from_another_machine_keeps_its_language(int saved, string culture)
    {
        using var rig = new ScreensRig(beforeFirstFrame: () =>
        {
            // Here a record exists but the marker does not. The record must be enough to keep its
            // language, and the gold of 350 shows that the rest of it was loaded too.
            Prefs.SetString(GameData.DataKey, SavedRecordText.Write(new JsonData { PlayerData = new Player { language = saved, gold = 350 }, signData = new SignData() }));
            SystemLanguage.UiCulture = () => CultureInfo.GetCultureInfo(culture);
        });

        Assert.Equal(saved, rig.Data.player.language);
        Assert.Equal(saved, rig.SavedPlayer().GetProperty("language").GetInt32());
        Assert.Equal(350, rig.Data.player.gold);
        Assert.True(Prefs.HasKey(FirstStartLanguage.MarkerKey));
        // Loading such a record must also pass without a log line above or below Info.
        Assert.DoesNotContain(rig.Test.Lines, l => l.Level != LogLevel.Info);
    }
}
