/*
 * Checks the end screen from the opening of the score bar to the claim. The bar fills to the score
 * and pauses at each star reached, the reward then counts up and is paid, coins fly to the
 * counter, and the claim button moves on to the next level. RigWith sets the thresholds and coins
 * of level 1, ToEndScreen plays up to the screen with a chosen score, and BarFrames or
 * UntilClaimable runs on to a later stage. That order matters, because the claim does nothing
 * until the payment is made.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Frame;
using Woolwork.Engine.Tweening;
using Woolwork.Game.Screens;

namespace Woolwork.Tests.Screens;

public class EndScreenTests
{
    /// <summary>
    /// Thresholds are the scores for one, two and three stars. In coin, X is the base pay and Y, Z
    /// and W are the bonuses for one, two and three stars. The caller disposes the rig.
    /// </summary>
    private static ScreensRig RigWith(Vector3 thresholds, Vector4 coin)
    {
        var rig = new ScreensRig();
        var level = rig.Level(1);
        level.Process = thresholds;
        level.Coin = coin;
        return rig;
    }

    /// <summary>
    /// The lowest threshold is 95, above the scores it is used with, so no star interrupts the bar
    /// or adds a bonus.
    /// </summary>
    private static readonly Vector3 OutOfReach = new(95f, 97f, 99f);

    /// <summary>Frames from the end screen's opening until the bar's tween is gone.</summary>
    private static int BarFrames(ScreensRig rig)
    {
        int frames = 0;
        // The limit of 500 frames turns a bar that never ends into a failed check instead of a
        // hang.
        while (Tween.IsTweening(EndUI.ProcessingId) && frames < 500)
        {
            rig.Frames(1);
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// 69.5 and 70 stand on either side of the switch to the longer fill time.
    /// </summary>
    [Theory]
    [InlineData(69.5f, 1f)]
    [InlineData(70f, 1.4f)]
    public void The_bar_fills_to_the_score_in_1_second_below_70_and_in_1_4_seconds_from_70(float score, float seconds)
    {
        using var rig = RigWith(OutOfReach, new Vector4(10, 1, 2, 3));
        rig.ToEndScreen(score);
        var end = rig.End;

        int frames = BarFrames(rig);

        Assert.InRange(frames * ScreensRig.Step, seconds - 0.05f, seconds + 0.05f);
        Assert.Equal(score / 100f, end.processImg.FillAmount, 5);
        Assert.Equal(0, end.lightIndex);
        Assert.Equal(0f, Woolwork.Game.Play.GameControl.Instance.allScore);
        Assert.Equal(GameState.End, rig.Manager.state);
    }

    /// <summary>
    /// 75 passes 30 and 60, so it earns two stars: 12.9 and 10.7 are cut to 12 and 10, making 22.
    /// 100 passes all three and gets 12 + 20 = 32.
    /// </summary>
    [Theory]
    [InlineData(75f, 2, "75%", 12 + 10)]
    [InlineData(100f, 3, "100%", 12 + 20)]
    public void Each_star_reached_pauses_the_bar_plays_its_sound_and_lights_and_the_stars_decide_the_bonus(
        float score, int stars, string label, int reward)
    {
        using var rig = RigWith(new Vector3(30f, 60f, 90f), new Vector4(12.9f, 5.5f, 10.7f, 20.2f));
        rig.ToEndScreen(score);
        var end = rig.End;

        int frames = BarFrames(rig);

        // Each star adds one pause to the 1.4 seconds of filling.
        Assert.InRange(frames * ScreensRig.Step, 1.4f + stars * EndUI.StarPause - 0.06f, 1.4f + stars * EndUI.StarPause + 0.06f);
        Assert.Equal(stars, end.lightIndex);
        Assert.Equal(label, end.arrowValue.Text);
        Assert.Equal(new[] { Constant.Sound_Star1, Constant.Sound_Star2, Constant.Sound_Star3 }.Take(stars),
            rig.SoundsStarted.Where(s => s.StartsWith("Star", StringComparison.Ordinal)));
        // One more pause lets the effects of the last star come on before they are counted.
        rig.Seconds(EndUI.StarPause);
        Assert.Equal(Enumerable.Range(0, 3).Select(k => k < stars), end.threeLight.Select(l => l.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 3).Select(k => k < stars ? 1 : 0), end.threeStarPS.Select(p => p.PlayCount));
        Assert.Equal(reward, end.reward);
    }

    [Fact]
    public void The_stars_stand_on_the_bar_at_the_levels_thresholds()
    {
        using var rig = RigWith(new Vector3(30f, 60f, 90f), new Vector4(10, 1, 2, 3));
        rig.ToEndScreen(50f);
        var end = rig.End;

        // A threshold of 30 puts the star at 0.3 of the bar's width, the same scale the fill uses.
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f }.Select(f => f * end.width), end.threeStar.Select(s => s.AnchoredPosition.X));
        Assert.All(end.threeStar, s => Assert.Equal(end.starAnchoredPos.Y, s.AnchoredPosition.Y));
    }

    [Fact]
    public void A_finish_below_the_first_star_pays_the_base_which_counts_up_in_plain_digits_and_is_paid_once()
    {
        using var rig = RigWith(OutOfReach, new Vector4(1500f, 7f, 8f, 9f));
        int gold = rig.Data.player.gold;
        rig.ToEndScreen(12.5f);
        var end = rig.End;
        BarFrames(rig);
        // 12.5 is halfway and rounds to the even 12, not to 13.
        Assert.Equal("12%", end.arrowValue.Text);
        Assert.False(end.claimBtn.Interactable);

        var shown = new List<string>();
        int frames = 0;
        // The counter goes up only when another frame is about to run, so after a normal end it
        // equals the frames the count-up took, about one second.
        while (!end.claimBtn.Interactable && frames++ < 200)
        {
            rig.Frames(1);
            shown.Add(end.rewardText.Text);
        }

        Assert.Equal(1500, end.reward);
        Assert.InRange(frames * ScreensRig.Step, 0.95f, 1.05f);
        Assert.All(shown, text => Assert.Matches(new Regex(@"^\+\d+$"), text));
        Assert.Equal("+1500", shown[^1]);
        // The leading plus sign is cut off before parsing; neighbouring values must never fall.
        Assert.True(shown.Select(t => int.Parse(t[1..], CultureInfo.InvariantCulture)).Zip(shown.Skip(1).Select(t => int.Parse(t[1..], CultureInfo.InvariantCulture))).All(p => p.First <= p.Second));
        Assert.Equal(gold + 1500, rig.Data.player.gold);
        Assert.Equal(gold + 1500, rig.SavedPlayer().GetProperty("gold").GetInt32());
        Assert.Contains(Constant.Sound_Gold, rig.SoundsStarted);

        // Staying on the screen for longer must not pay a second time.
        rig.Seconds(3f);
        Assert.Equal(gold + 1500, rig.Data.player.gold);
    }

    [Fact]
    public void Gold_near_the_top_stops_at_the_largest_count_and_the_counter_never_shows_a_debt()
    {
        using var rig = RigWith(OutOfReach, new Vector4(250f, 0f, 0f, 0f));
        // Adding 250 would pass the largest int by 150 and wrap to a negative number, so the
        // payment has to stop at the limit.
        rig.Data.player.gold = int.MaxValue - 100;
        rig.ToEndScreen(50f);
        rig.UntilClaimable();
        Assert.Equal(int.MaxValue, rig.Data.player.gold);
        Assert.Equal(int.MaxValue, rig.SavedPlayer().GetProperty("gold").GetInt32());

        var counter = rig.End.GetComponentInChildren<Coin>()!;
        var shown = new List<string>();
        for (int i = 0; i < 300; i++)
        {
            rig.Frames(1);
            shown.Add(counter.coinText.Text);
        }
        Assert.All(shown, text => Assert.Matches(new Regex(@"^\d+$"), text));
        Assert.Equal("2147483647", shown[^1]);

        rig.Tap(rig.End.claimBtn);
        // A second payment, starting from the limit itself, must leave the gold where it is.
        rig.ToEndScreen(50f);
        rig.UntilClaimable();
        Assert.Equal(int.MaxValue, rig.Data.player.gold);
    }

    /// <summary>
    /// 12.5 and 37.5 are both halfway and go to the even neighbour, 12 down and 38 up, which tells
    /// this rounding from plain rounding up.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(1f, "100%")]
    public void The_arrow_shows_the_fill_in_percent_rounded_half_to_even_and_rides_the_bars_edge(float fill, string text)
    {
        using var rig = RigWith(OutOfReach, new Vector4(10, 1, 2, 3));
        rig.ToEndScreen(50f);
        var end = rig.End;
        // The running tween would overwrite the fill set below, so it is stopped first and the
        // arrow is moved by hand.
        Tween.Kill(EndUI.ProcessingId);

        end.processImg.FillAmount = fill;
        end.ArrowStep();

        Assert.Equal(text, end.arrowValue.Text);
        Assert.Equal(new Vector2(fill * end.width, end.arrowPos.Y), end.arrow.AnchoredPosition);
    }

    /// <summary>
    /// Base and bonus are cut separately: 10.9 and 5.9 give 10 + 5 = 15, where cutting their sum of
    /// 16.8 would give 16. No stars means the base alone.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 10 + 5)]
    [InlineData(2, 10 + 6)]
    [InlineData(3, 10 + 7)]
    public void The_reward_is_the_truncated_base_and_the_truncated_bonus_of_the_stars(int stars, int reward) =>
        Assert.Equal(reward, EndUI.Reward(new Vector4(10.9f, 5.9f, 6.5f, 7.1f), stars));

    [Fact]
    public void The_coins_fly_to_the_counter_which_ends_on_the_saved_gold()
    {
        using var rig = RigWith(OutOfReach, new Vector4(250f, 0f, 0f, 0f));
        rig.ToEndScreen(50f);
        rig.UntilClaimable();

        // Soon after the payment the coins are all in the air as children of flyParent, before
        // their arrivals are counted.
        rig.Seconds(0.1f);
        Assert.Empty(rig.Test.Errors);
        Assert.Equal(EndUI.FlyingCoins, rig.Manager.flyParent.ChildCount);
        rig.Seconds(5f);
        Assert.Equal(EndUI.FlyingCoins, rig.Bus.Count(Coin.ArriveMessage));
        rig.Seconds(1f);

        Assert.Equal(1, rig.Bus.Count(Coin.FirstArriveMessage));
        Assert.Equal(250, rig.Bus.Seen.Single(s => s.Message.type == Coin.FirstArriveMessage).Message.site);
        var counter = rig.End.GetComponentInChildren<Coin>()!;
        Assert.Equal(rig.Data.player.gold.ToString(CultureInfo.InvariantCulture), counter.coinText.Text);
    }

    /// <summary>
    /// 20 is the last level, so its claim leads back to 1; 5 shows the ordinary step to the next.
    /// </summary>
    [Theory]
    [InlineData(20, 1)]
    [InlineData(5, 6)]
    public void Claim_saves_the_next_level_wrapping_after_the_last_then_the_game_screen_shows_it(int level, int next)
    {
        using var rig = RigWith(OutOfReach, new Vector4(10, 1, 2, 3));
        rig.Data.player.level = level;
        // RigWith prepared level 1, so the level played here needs its own unreachable thresholds.
        rig.Level(level).Process = OutOfReach;
        rig.ToEndScreen(50f);
        rig.UntilClaimable();

        rig.Tap(rig.End.claimBtn);

        Assert.Equal(next, rig.Data.player.level);
        Assert.Equal(next, rig.SavedPlayer().GetProperty("level").GetInt32());
        Assert.True(rig.Shown<GameUI>());
        Assert.False(rig.Shown<EndUI>());
        Assert.Equal($"LEVEL:{next}", rig.Game.levelText.Text);
        Assert.Equal((0, GameState.Wool), (rig.Game.step, rig.Manager.state));
        // The frame limit leaves out a GameStart posted while the game was starting up, so the one
        // counted comes from the claim.
        Assert.Equal(1, rig.Bus.Seen.Count(s => s.Message.type == "GameStart" && s.Frame > 10));
    }

    [Fact]
    public void Claim_does_nothing_before_the_count_up_has_paid()
    {
        using var rig = RigWith(OutOfReach, new Vector4(10, 1, 2, 3));
        rig.ToEndScreen(50f);

        // The button cannot be used yet, so neither tap may close the screen or raise the level.
        rig.Tap(rig.End.claimBtn);
        rig.Tap(rig.End.claimBtn);

        Assert.True(rig.Shown<EndUI>());
        Assert.Equal(1, rig.Data.player.level);
    }
}
