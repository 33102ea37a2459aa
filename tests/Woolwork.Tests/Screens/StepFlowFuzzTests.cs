/*
 * Presses next, home, claim and play at random for 10,000 frames and checks after each frame that
 * the visible screen, the game state and the current step agree. Buttons are looked up again for
 * each press and may be hidden at the time, so stale and repeated input is part of the test. The
 * closing counts make sure that the run really finished levels and went home.
 */
using System.Numerics;
using Frame;
using Woolwork.Engine.UI;
using Woolwork.Game.Screens;
using Woolwork.Desktop.Autoplay;

namespace Woolwork.Tests.Screens;

public class StepFlowFuzzTests
{
    [Fact]
    public void Next_home_claim_and_play_pressed_in_any_order_and_many_times_a_frame_keep_the_state_and_the_step_in_agreement()
    {
        using var rig = new ScreensRig();
        // The fixed seed repeats the same choices on each run, so the frame number in a failure
        // can be reached again.
        var random = new Random(7);
        var buttons = new Func<Button?>[]
        {
            () => Find<GameUI>(rig)?.nextBtn,
            () => Find<GameUI>(rig)?.homeBtn,
            () => Find<EndUI>(rig)?.claimBtn,
            () => Find<MainUI>(rig)?.tapToStart,
        };
        int levelsClaimed = 0, homes = 0;
        int lastLevel = rig.Data.player.level;

        for (int frame = 0; frame < 10_000; frame++)
        {
            // One frame in ten gets 2 to 5 presses; the others get 0 or 1.
            int presses = random.Next(10) == 0 ? random.Next(2, 6) : random.Next(2);
            for (int i = 0; i < presses; i++)
            {
                // Mostly next and claim, so levels get finished; home and play now and then.
                int pick = random.Next(100);
                // Out of 100: 40 next, 6 home, 40 claim and 14 play.
                var button = buttons[pick < 40 ? 0 : pick < 46 ? 1 : pick < 86 ? 2 : 3]();
                if (button == null) continue;
                var p = ScreenLocator.Centre(button);
                // Press and release are sent with no frame between them, so several clicks can
                // arrive in the same frame.
                rig.Host.Down(p.X, p.Y);
                rig.Host.Up(p.X, p.Y);
                if (button == Find<GameUI>(rig)?.homeBtn && button.IsActiveAndEnabled) homes++;
            }
            // About one frame in forty also gets the message straight from the bus, without a
            // button press.
            if (random.Next(40) == 0) rig.Post("NextButton");
            rig.Frames(1);

            AssertAgreement(rig, frame);
            if (rig.Data.player.level != lastLevel)
            {
                levelsClaimed++;
                lastLevel = rig.Data.player.level;
            }
        }

        Assert.Empty(rig.Test.Faults);
        Assert.Empty(rig.Test.Errors);
        Assert.True(levelsClaimed > 3, $"the random presses should get through some levels (claimed {levelsClaimed})");
        Assert.True(homes > 3, $"and go home now and then ({homes})");
    }

    private static T? Find<T>(ScreensRig rig) where T : BaseUI =>
        rig.Manager.uiParents.SceneObject.GetComponentsInChildren<T>(includeInactive: true).FirstOrDefault();

    private static void AssertAgreement(ScreensRig rig, int frame)
    {
        bool main = rig.Shown<MainUI>(), game = rig.Shown<GameUI>(), end = rig.Shown<EndUI>();
        Assert.True((main ? 1 : 0) + (game ? 1 : 0) + (end ? 1 : 0) == 1, $"frame {frame}: exactly one of menu, game and end shows");
        var state = rig.Manager.state;
        if (main) Assert.Equal(GameState.Enter, state);
        if (end) Assert.Equal(GameState.End, state);
        if (game)
        {
            var ui = rig.Game;
            Assert.InRange(ui.step, 0, 2);
            // State 0 is the menu, so step 0 corresponds to state 1, and so on up to step 2.
            Assert.Equal((GameState)(ui.step + 1), state);
            Assert.Equal(ui.step == 1, ui.paint.ActiveSelf);
            Assert.Equal(ui.step == 2, ui.body.ActiveSelf);
        }
    }
}
