/*
 * Plays level 1 through the game screen and checks its three steps, wool, paint and decoration,
 * along with the preview, the hint hand, the swatches and the decoration list. RigWithPlaces
 * rewrites the level's tables in memory, which has to happen before rig.Play puts them to use, and
 * ToDecorationStep then moves on to the last step. Entry finds what to press for a kind of
 * decoration, and Spawned finds the object that the press created. Further tests leave for home
 * midway or break the level data, to see that nothing carries over and that play goes on.
 */
using System.Numerics;
using Frame;
using Woolwork.Engine.Content;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Game.Play;
using Woolwork.Game.Screens;
using Woolwork.Desktop.Autoplay;

namespace Woolwork.Tests.Screens;

public class GameScreenTests
{
    /// <summary>Level 1 with the decoration places [4, 4, 9] and a four-colour palette; the decoration objects stand in as bare objects.</summary>
    private static ScreensRig RigWithPlaces(params int[] kinds)
    {
        var rig = new ScreensRig();
        var level = rig.Level(1);
        // The four lists run in parallel, one index per place. For kinds 4, 4, 9 the places are
        // (0, 2, -2), (1.5, 1, -2) and (3, 0, -2).
        level.BodyId = kinds.ToList();
        level.BodyX = kinds.Select((_, i) => i * 1.5f).ToList();
        level.BodyY = kinds.Select((_, i) => 2f - i).ToList();
        level.BodyZ = kinds.Select(_ => -2f).ToList();
        level.ColorId = [1, 2, 3, 4];
        foreach (var kind in kinds.Distinct()) StandInDecoration(rig, rig.Data.decorations.array[kind].Path);
        return rig;
    }

    private static void StandInDecoration(ScreensRig rig, string path)
    {
        string full = Constant.Prefab_Decoration + path;
        // A path that already exists keeps its own prefab; otherwise a factory supplies an empty
        // object, so pressing an entry can still spawn something.
        if (!Resources.Exists(full)) rig.Host.Resources.RegisterPrefab(full, () => new SceneObject(path));
    }

    private static void ToDecorationStep(ScreensRig rig)
    {
        // Play starts in the wool step; the first Next leads to paint and the second to
        // decoration.
        rig.Play();
        rig.Next();
        rig.Next();
    }

    /// <summary>
    /// bodies[k] is the icon inside an entry, while the pointer events and the hiding belong to its
    /// parent.
    /// </summary>
    private static Woolwork.Engine.UI.PointerEvents Entry(GameUI ui, int k) =>
        ui.bodies[k].Transform.Parent!.SceneObject.GetComponent<Woolwork.Engine.UI.PointerEvents>()!;

    /// <summary>
    /// Decorations are named after their place index. Single throws if none or several active
    /// objects have the name, so a double spawn is caught here too.
    /// </summary>
    private static SceneObject Spawned(ScreensRig rig, string name) =>
        rig.Manager.commonParents.Children.Select(c => c.SceneObject).Single(o => o.Name == name && o.ActiveSelf);

    [Fact]
    public void The_decoration_list_has_one_entry_per_kind_with_the_count_of_places_still_to_fill()
    {
        using var rig = RigWithPlaces(4, 4, 9);
        ToDecorationStep(rig);
        var ui = rig.Game;

        // Places 0 and 1 share kind 4, so three places give two entries, with counts 2 and 1 at
        // matching indices.
        Assert.Equal(new[] { 4, 9 }, ui.loadBodyId);
        Assert.Equal(new[] { 2, 1 }, ui.bodyCount);
        Assert.Equal(new[] { true, true, false, false }, ui.bodies.Select(b => b.Transform.Parent!.SceneObject.ActiveSelf));
        Assert.Equal("2", ui.bodyText[0].Text);
        Assert.True(ui.bodyText[0].SceneObject.ActiveSelf);
        // A count of 1 is not displayed, so the second entry's label is hidden although its entry
        // is visible.
        Assert.False(ui.bodyText[1].SceneObject.ActiveSelf);
        // There is one slot per place, not per kind, and each stays null until a decoration is put
        // there.
        Assert.Equal(3, GameControl.Instance.decorations.Count);
        Assert.All(GameControl.Instance.decorations, Assert.Null);
        Assert.Equal("Texture/DecorationIcon/" + rig.Data.decorations.array[4].Picture, ui.bodies[0].Sprite!.Path);
    }

    [Fact]
    public void Pressing_the_entries_hands_out_the_places_of_each_kind_from_the_last_backwards()
    {
        using var rig = RigWithPlaces(4, 4, 9);
        ToDecorationStep(rig);
        var ui = rig.Game;
        var camera = Camera.Main!;
        string bow = Constant.Prefab_Decoration + rig.Data.decorations.array[4].Path;
        string nine = Constant.Prefab_Decoration + rig.Data.decorations.array[9].Path;

        var entry0 = ui.bodies[0].Transform.Parent!.SceneObject.RectTransform!;
        // The finger position is taken before pressing, while the entry is still displayed; it is
        // used again after the entry has been hidden.
        var finger = ScreenLocator.Centre(entry0);
        rig.Down(Entry(ui, 0));
        // Kind 4 owns places 0 and 1 and hands out 1 first, then 0, after which its entry
        // disappears. Kind 9 owns place 2.
        var first = Spawned(rig, "1");
        Assert.Equal(bow, first.GetComponent<PoolTag>()!.path);
        Assert.Equal("1", ui.bodyText[0].Text);
        Assert.True(ui.pointBody);
        // Spawned under the finger; the controller's drag step of the same frame holds it up and to the right.
        var onScreen = camera.WorldToScreenPoint(first.Transform.Position);
        Assert.Equal(finger.X + GameControl.Instance.DragOffset.X, onScreen.X, 1);
        Assert.Equal(finger.Y + GameControl.Instance.DragOffset.Y, onScreen.Y, 1);
        rig.Up(finger);

        rig.Down(Entry(ui, 0));
        Assert.Equal(bow, Spawned(rig, "0").GetComponent<PoolTag>()!.path);
        Assert.False(entry0.SceneObject.ActiveSelf);
        rig.Up(finger);
        rig.Frames(1);

        rig.Down(Entry(ui, 1));
        Assert.Equal(nine, Spawned(rig, "2").GetComponent<PoolTag>()!.path);
        Assert.False(ui.bodies[1].Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Empty(rig.Test.Faults);
    }

    [Fact]
    public void A_four_colour_palette_shows_four_swatches_the_first_enlarged_and_a_tap_picks_one()
    {
        using var rig = RigWithPlaces(4);
        rig.Play();
        rig.Next();
        var ui = rig.Game;
        var table = rig.Data.colours.array;

        Assert.True(ui.paint.ActiveSelf);
        Assert.Equal(new[] { true, true, true, true, false, false }, ui.colorBtn.Select(b => b.SceneObject.ActiveSelf));
        Assert.Equal(new Vector3(1.2f), ui.colorBtn[0].Transform.LocalScale);
        for (int k = 0; k < 4; k++)
        {
            // The table holds colour channels from 0 to 255, while the swatch uses 0 to 1, hence
            // the division.
            var fill = table[rig.Level(1).ColorId[k]].Fill / 255f;
            Assert.Equal(new Vector3(fill.X, fill.Y, fill.Z), new Vector3(ui.colors[k].Color.R, ui.colors[k].Color.G, ui.colors[k].Color.B));
        }

        rig.Tap(ui.colorBtn[2]);

        // The pick moves the enlargement: swatch 0 falls back from 1.2 to 1 and swatch 2 grows to
        // 1.2.
        Assert.Equal(new[] { 1f, 1f, 1.2f, 1f }, ui.colorBtn.Take(4).Select(b => b.Transform.LocalScale.X));
        var change = rig.Bus.Seen.Select(s => s.Message).Single(m => m.type == "ChangeColor");
        // The message carries the swatch's index in the palette, not its colour id, which for
        // index 2 is 3. The colour itself travels in the position field as red, green and blue.
        Assert.Equal(new[] { 2 }, change.ints);
        var c = ui.colors[2].Color;
        Assert.Equal(new Vector3(c.R, c.G, c.B), change.position);
    }

    [Fact]
    public void The_next_button_walks_the_three_steps_and_each_step_has_its_state_panels_and_icons()
    {
        using var rig = RigWithPlaces(4, 9);
        rig.Play();
        var ui = rig.Game;
        // Writes each step's icon as letters, p for waiting, i for under way and c for done, so
        // "pi p p" means that the first step is under way and the other two wait.
        string Icons() => string.Join(" ", ui.processes.Select(p =>
            (p.pre!.SceneObject.ActiveSelf ? "p" : "") + (p.ing.SceneObject.ActiveSelf ? "i" : "") + (p.complete.SceneObject.ActiveSelf ? "c" : "")));

        Assert.Equal((0, GameState.Wool), (ui.step, rig.Manager.state));
        Assert.Equal("pi p p", Icons());
        Assert.False(ui.paint.ActiveSelf || ui.body.ActiveSelf || ui.nextBtn.SceneObject.ActiveSelf);

        rig.Next();
        Assert.Equal((1, GameState.Paint), (ui.step, rig.Manager.state));
        Assert.Equal("pc i p", Icons()); // icon 0 keeps its waiting look under the done one
        Assert.True(ui.paint.ActiveSelf);
        Assert.False(ui.body.ActiveSelf || ui.nextBtn.SceneObject.ActiveSelf);
        Assert.Equal(1, rig.Bus.Count("PaintRope"));

        rig.Next();
        Assert.Equal((2, GameState.Decoration), (ui.step, rig.Manager.state));
        Assert.Equal("pc c i", Icons());
        Assert.True(ui.body.ActiveSelf);
        Assert.False(ui.paint.ActiveSelf);
        // The two waits bracket the moment: at 0.1 seconds before NextTime the button is still
        // hidden, and 0.1 seconds after it is displayed.
        rig.Seconds(rig.Manager.controlData.NextTime - 0.1f);
        Assert.False(ui.nextBtn.SceneObject.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.True(ui.nextBtn.SceneObject.ActiveSelf, "the decoration step shows next by itself after NextTime");

        // The count is taken just before the tap because this last press, which opens the end
        // screen, must add no button sound; the step also stays at 2.
        int before = rig.SoundsStarted.Count(s => s == Constant.Sound_Button);
        rig.Tap(ui.nextBtn);
        Assert.True(rig.Shown<EndUI>());
        Assert.False(rig.Shown<GameUI>());
        Assert.Equal(2, ui.step);
        Assert.Equal(GameState.End, rig.Manager.state);
        Assert.Equal(before, rig.SoundsStarted.Count(s => s == Constant.Sound_Button));
    }

    [Fact]
    public void The_preview_swipes_out_changes_to_the_next_step_picture_and_swipes_back()
    {
        using var rig = RigWithPlaces(4);
        rig.Play();
        var preview = rig.Game.previewImg;
        string picture = rig.Level(1).Picture;
        float x0 = preview.Transform.LocalPosition.X;
        Assert.Equal(Constant.Texture_Wool + picture, preview.Sprite?.Path);

        rig.Next();
        // By 0.4 seconds the swipe must be over, with the new picture in place and the preview
        // back at its starting X.
        rig.Seconds(0.4f);

        Assert.Equal(Constant.Texture_Paint + picture, preview.Sprite?.Path);
        Assert.Equal(x0, preview.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void The_hand_shows_at_the_start_hides_on_a_press_and_returns_after_3_idle_seconds()
    {
        using var rig = RigWithPlaces(4);
        rig.Play();
        var ui = rig.Game;
        var control = GameControl.Instance;
        Assert.True(ui.hands[0].SceneObject.ActiveSelf);

        // The flag is set on the controller directly, and one frame lets the screen notice it and
        // restart the idle time.
        control.touchdown = true;
        rig.Frames(1);
        control.touchdown = false;
        Assert.False(ui.hands[0].SceneObject.ActiveSelf);

        // 2.9 seconds is just short of the 3 idle seconds and the next 0.2 passes them. Hands 1
        // and 2 belong to later steps and stay hidden.
        rig.Seconds(2.9f);
        Assert.False(ui.hands[0].SceneObject.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.True(ui.hands[0].SceneObject.ActiveSelf);
        Assert.False(ui.hands[1].SceneObject.ActiveSelf || ui.hands[2].SceneObject.ActiveSelf);
    }

    [Fact]
    public void After_a_decoration_is_taken_the_hand_stays_away_for_the_rest_of_the_level()
    {
        using var rig = RigWithPlaces(4);
        ToDecorationStep(rig);
        var ui = rig.Game;
        var entry = Entry(ui, 0);

        rig.Down(entry);
        rig.Up(ScreenLocator.Centre(entry));
        // Five seconds is well past the 3 idle seconds that would otherwise bring the hand back.
        rig.Seconds(5f);

        Assert.False(ui.hands[2].SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "LEVEL:1")]
    [InlineData(12, "LEVEL:12")]
    public void The_level_label_reads_the_saved_level(int level, string text)
    {
        using var rig = new ScreensRig();
        rig.Data.player.level = level;

        rig.Play();

        Assert.Equal(text, rig.Game.levelText.Text);
        Assert.Equal(level, rig.Game.level);
    }

    [Fact]
    public void Going_home_hides_the_swatches_resets_every_count_label_and_restarts_the_level()
    {
        using var rig = RigWithPlaces(4, 4, 9);
        ToDecorationStep(rig);
        var ui = rig.Game;

        rig.Tap(ui.homeBtn);

        Assert.True(rig.Shown<MainUI>());
        Assert.Equal(GameState.Enter, rig.Manager.state);
        Assert.All(ui.colorBtn, b => Assert.False(b.SceneObject.ActiveSelf));
        // The check covers all the labels, including those this level did not use, so the next
        // level cannot start with an old count.
        Assert.All(ui.bodyText, l => Assert.Equal("1", l.Text));
        Assert.All(ui.bodyText, l => Assert.False(l.SceneObject.ActiveSelf || l.Transform.Parent!.SceneObject.ActiveSelf));
        Assert.False(ui.nextBtn.SceneObject.ActiveSelf);
        // Leaving must remove the button listeners; if they stayed, showing the screen again could
        // add more and one tap would act twice. Counts are not negative, so a sum of 0 means that
        // both are 0.
        Assert.Equal(0, ui.homeBtn.ListenerCount + ui.nextBtn.ListenerCount);
    }

    [Fact]
    public void A_next_button_due_from_a_level_left_for_home_does_not_show_in_the_next_level()
    {
        using var rig = RigWithPlaces(4);
        ToDecorationStep(rig);
        rig.Tap(rig.Game.homeBtn);
        rig.Play();

        // Reaching the decoration step started the wait for the next button. This runs past the
        // moment it was due, while the new level is still in step 0.
        rig.Seconds(rig.Manager.controlData.NextTime + 1f);

        Assert.Equal(0, rig.Game.step);
        Assert.False(rig.Game.nextBtn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_missing_icon_and_a_missing_decoration_are_logged_and_play_goes_on()
    {
        using var rig = RigWithPlaces(4, 9);
        var lost = rig.Data.decorations.array[9];
        lost.Picture = "NoSuchIcon";
        lost.Path = "NoSuchThing";
        ToDecorationStep(rig);
        var ui = rig.Game;

        Assert.Contains("未找到图片：Texture/DecorationIcon/NoSuchIcon", rig.Test.Errors);
        Assert.True(ui.bodies[1].Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Null(ui.bodies[1].Sprite);

        rig.Down(Entry(ui, 1));
        Assert.Contains("预设读取失败:Prefabs/Decoration/NoSuchThing", rig.Test.Errors);
        // The place counts as handed out even though nothing could be spawned, so the entry goes
        // away and the player is not stuck on it.
        Assert.False(ui.bodies[1].Transform.Parent!.SceneObject.ActiveSelf);
        rig.Up(Vector2.Zero);

        rig.Next();
        Assert.True(rig.Shown<EndUI>());
        // The failures above are expected in Errors; Faults is a separate list and must stay
        // empty.
        Assert.Empty(rig.Test.Faults);
    }

    [Fact]
    public void Place_lists_of_different_lengths_are_logged_and_the_screen_goes_on()
    {
        using var rig = RigWithPlaces(4, 9);
        // BodyZ now has one value while the other lists have two. Play must report the mismatch
        // and still reach the wool step.
        rig.Level(1).BodyZ.RemoveAt(1);

        rig.Play();

        Assert.Contains("关卡表的装饰物个数错误", rig.Test.Errors);
        Assert.Equal(GameState.Wool, rig.Manager.state);
    }
}
