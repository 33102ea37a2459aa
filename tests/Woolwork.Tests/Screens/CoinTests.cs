/*
 * Checks the coin flight and the gold counter it feeds. CoinFly3D sends pooled coins from a birth
 * point to a target; landing coins post arrival messages, and the first landing also posts one
 * that carries the reward and starts the count-up in Coin. Each test builds its own ScreensRig,
 * triggers a flight or calls the counter directly, and advances time in fixed steps. The rig's bus
 * probe supplies the messages, and the label and saved player data show the outcome.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Frame;
using Woolwork.Engine.Scene;
using Woolwork.Game.Data;
using Woolwork.Game.Screens;

namespace Woolwork.Tests.Screens;

public class CoinTests
{
    private static readonly Vector3 Born = new(540f, 900f, 0f);
    private static readonly Vector2 Target = new(100f, 1800f);

    /// <summary>
    /// Starts a flight between the fixed points, with its coins under the manager's flyParent. The
    /// reward is just passed along: saved gold does not change here, so a test that needs it
    /// changed does that itself.
    /// </summary>
    private static void Fly(ScreensRig rig, int count, int reward) =>
        CoinFly3D.Instance!.Fly(Constant.Prefab_Coin, count, Born, Target, rig.Manager.flyParent.SceneObject, reward);

    private static Coin MenuCounter(ScreensRig rig) => rig.Main.GetComponentInChildren<Coin>()!;

    [Fact]
    public void A_flight_of_20_coins_posts_20_arrivals_and_one_first_arrival_right_after_the_first()
    {
        using var rig = new ScreensRig();

        Fly(rig, 20, 77);
        rig.Seconds(2.5f);

        // Both message types begin with the prefab name, so this filter catches the 20 arrivals
        // and the one first arrival, 21 in all.
        var coinMessages = rig.Bus.Seen.Where(s => s.Message.type!.StartsWith(Constant.Prefab_Coin, StringComparison.Ordinal)).ToList();
        Assert.Equal(21, coinMessages.Count);
        Assert.Equal(20, rig.Bus.Count(Coin.ArriveMessage));
        Assert.Equal(Coin.ArriveMessage, coinMessages[0].Message.type);
        Assert.Equal(Coin.FirstArriveMessage, coinMessages[1].Message.type);
        Assert.Equal(coinMessages[0].Frame, coinMessages[1].Frame);
        // The first-arrival message carries the reward of the flight in site.
        Assert.Equal(77, coinMessages[1].Message.site);
        // Landed coins are switched off but stay under the parent, ready for the next flight.
        Assert.All(rig.Manager.flyParent.Children, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_coins_burst_out_then_land_on_the_target_and_each_flight_reuses_the_pooled_coins()
    {
        using var rig = new ScreensRig();
        Fly(rig, 20, 1);
        var fly = CoinFly3D.Instance!;
        Assert.Equal(20, fly.boomPos.Count);
        // The burst points lie on a circle of radius 200 round the birth point, measured in the
        // local space of flyParent. The margin of 1 allows for rounding.
        Assert.All(fly.boomPos, p => Assert.InRange(Vector3.Distance(p, rig.Manager.flyParent.InverseTransformPoint(Born)), 199f, 201f));
        rig.Seconds(2.5f);

        Fly(rig, 20, 1);
        // Still 20 children after the second launch: the landed coins were taken again and no new
        // ones made.
        Assert.Equal(20, rig.Manager.flyParent.ChildCount);
        rig.Seconds(2.5f);
        Assert.Equal(40, rig.Bus.Count(Coin.ArriveMessage));
    }

    [Fact]
    public void A_flight_of_no_coins_makes_nothing_and_posts_nothing()
    {
        using var rig = new ScreensRig();
        Fly(rig, 3, 1);
        // Launched while the three coins are still in the air. The empty flight clears the burst
        // points but does not disturb those coins, which account for the messages counted below.
        Fly(rig, 0, 5);

        rig.Seconds(2.5f);

        Assert.Empty(CoinFly3D.Instance!.boomPos);
        Assert.Equal(3, rig.Bus.Count(Coin.ArriveMessage));
        Assert.Equal(1, rig.Bus.Count(Coin.FirstArriveMessage));
    }

    [Fact]
    public void Two_overlapping_flights_count_up_twice_and_the_counter_ends_on_the_saved_gold()
    {
        using var rig = new ScreensRig();
        var counter = MenuCounter(rig);
        var data = rig.Data;
        int start = data.player.gold;

        // Gold is saved before the coins fly, because the counter ends on the saved amount and not
        // on the sum of the rewards.
        data.player.gold += 100;
        data.SaveJson();
        Fly(rig, 20, 100);
        // Half a second is shorter than a flight, so the second one starts while the first is
        // under way.
        rig.Seconds(0.5f);
        data.player.gold += 50;
        data.SaveJson();
        Fly(rig, 20, 50);
        var shown = new List<string>();
        for (int i = 0; i < 200; i++)
        {
            rig.Frames(1);
            shown.Add(counter.coinText.Text);
        }

        Assert.Equal(2, rig.Bus.Count(Coin.FirstArriveMessage));
        Assert.All(shown, text => Assert.Matches(new Regex(@"^\d+$"), text));
        Assert.Equal((start + 150).ToString(CultureInfo.InvariantCulture), counter.coinText.Text);
    }

    [Fact]
    public void The_count_up_runs_from_the_shown_value_by_the_reward_in_0_8_seconds_then_shows_the_saved_gold()
    {
        using var rig = new ScreensRig();
        var counter = MenuCounter(rig);
        // The label starts 100 below the saved gold, so counting up by the reward ends exactly on
        // it: 1500 + 100 = 1600.
        rig.Data.player.gold = 1600;
        counter.coinText.Text = "1500";

        counter.ChangeText(counter.coinText, 100);
        var shown = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            rig.Frames(1);
            shown.Add(int.Parse(counter.coinText.Text, CultureInfo.InvariantCulture));
        }

        Assert.True(shown[0] > 1500 && shown[0] < 1600);
        Assert.Equal(1600, shown[39]);
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.First <= p.Second));
        // Entry n - 1 holds the text after n frames, so this is the frame on which the count time
        // has run out.
        Assert.Equal(1600, shown[(int)(Coin.CountTime / ScreensRig.Step) - 1]);
    }

    [Fact]
    public void A_label_that_is_not_a_number_stops_the_count_up_and_keeps_its_text()
    {
        using var rig = new ScreensRig();
        var counter = MenuCounter(rig);
        // The comma keeps the text from being read as a whole number, so there is no start value
        // to count from.
        counter.coinText.Text = "12,000";

        counter.ChangeText(counter.coinText, 100);
        rig.Seconds(1f);

        Assert.Equal("12,000", counter.coinText.Text);
        Assert.Empty(rig.Test.Faults);
    }

    [Fact]
    public void Each_arriving_coin_pulses_the_icon_gold_only()
    {
        using var rig = new ScreensRig();
        var counter = MenuCounter(rig);
        var icon = counter.coinImg.Transform;

        counter.RewardScale(Reward.Gem);
        rig.Frames(1);
        Assert.Equal(Vector3.One, icon.LocalScale);

        counter.RewardScale(Reward.Gold);
        // The pulse peaks at 0.1 seconds with a scale of 1.8 and is back at 1 by 0.3 seconds.
        rig.Seconds(0.1f);
        Assert.Equal(1.8f, icon.LocalScale.X, 2);
        rig.Seconds(0.2f);
        Assert.Equal(Vector3.One, icon.LocalScale);
    }

    [Fact]
    public void At_the_peak_of_its_pulse_the_icon_stays_clear_of_the_digits_and_on_the_screen()
    {
        using var rig = new ScreensRig();
        var counter = MenuCounter(rig);

        // Measured at the peak, when the icon is widest and closest to both the digits and the
        // edge of the screen.
        counter.RewardScale(Reward.Gold);
        rig.Seconds(0.1f);

        Assert.Equal(Coin.PulseScale, counter.coinImg.Transform.LocalScale.X, 2);
        var icon = WorldRect(counter.coinImg.SceneObject.RectTransform!);
        var digits = WorldRect(counter.coinText.SceneObject.RectTransform!);
        Assert.True(icon.Max.X <= digits.Min.X, $"icon reaches x {icon.Max.X}, digits start at {digits.Min.X}");
        Assert.True(icon.Min.X >= 0f, $"icon leaves the screen at x {icon.Min.X}");
    }

    /// <summary>
    /// Corners 0 and 2 lie opposite each other, so their smallest and largest coordinates span the
    /// rectangle whichever of them comes first. This holds for rectangles that are not rotated.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) WorldRect(Woolwork.Engine.UI.RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y)),
            new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y)));
    }

    [Fact]
    public void A_missing_coin_resource_stops_the_flight_at_once()
    {
        using var rig = new ScreensRig();

        CoinFly3D.Instance!.Fly("Prefabs/NoCoin", 20, Born, Target, rig.Manager.flyParent.SceneObject, 10);
        rig.Seconds(2.5f);

        // Exactly one error for the whole flight, not one for each of the 20 coins.
        Assert.Equal(new[] { "预设读取失败:Prefabs/NoCoin" }, rig.Test.Errors);
        Assert.DoesNotContain(rig.Bus.Seen, s => s.Message.type!.StartsWith("Prefabs/NoCoin", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_development_keys_the_space_key_pays_100_coins_with_a_flight()
    {
        using var rig = new ScreensRig(developmentKeys: true);
        int gold = rig.Data.player.gold;

        rig.Host.PressKey(Woolwork.Engine.Input.Key.Space);
        rig.Seconds(2.5f);

        // The payment must show in three places: the live player, the saved text and, once the
        // coins have landed, the counter.
        Assert.Equal(gold + 100, rig.Data.player.gold);
        Assert.Equal(gold + 100, rig.SavedPlayer().GetProperty("gold").GetInt32());
        Assert.Equal(20, rig.Bus.Count(Coin.ArriveMessage));
        Assert.Equal((gold + 100).ToString(CultureInfo.InvariantCulture), MenuCounter(rig).coinText.Text);
    }
}
