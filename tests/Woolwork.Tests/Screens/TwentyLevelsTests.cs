/*
 * Lets the scripted player finish twenty levels through pointer input and checks its rewards
 * against an independent calculation. Each pass of the loop ticks the player, runs one frame and,
 * on first seeing the end screen, works out the expected reward from the part scores and the
 * level's thresholds. The rewards reported by the Claimed event are collected separately, and at
 * the end both lists, the gold and the saved record must match.
 */
using Woolwork.Desktop.Autoplay;
using Woolwork.Game.Play;
using Woolwork.Game.Screens;
using Xunit.Abstractions;

namespace Woolwork.Tests.Screens;

public class TwentyLevelsTests(ITestOutputHelper output)
{
    [Fact]
    public void The_scripted_player_plays_all_twenty_levels_through_the_pointer_and_the_game_wraps_to_level_1()
    {
        using var rig = new ScreensRig();
        var player = new AutoPlayer(rig.Host.Send, () => rig.Host.Step);
        int startGold = rig.Data.player.gold;
        var paid = new List<int>();
        var expected = new List<int>();
        var scores = new List<float>();
        player.Claimed += (_, reward) => paid.Add(reward);
        // Keeps each visit to the end screen to one entry; it clears once that screen is hidden,
        // ready for the next level.
        bool scored = false;

        // The limit ends a stuck run after 60,000 frames, which is 1,200 seconds of game time at
        // the rig's step of 0.02.
        for (int frame = 0; frame < 60_000 && player.LevelsClaimed < 20; frame++)
        {
            player.Tick();
            rig.Frames(1);
            bool onEnd = rig.Shown<EndUI>();
            if (onEnd && !scored)
            {
                float score = LastScore();
                var gc = GameControl.Instance;
                output.WriteLine($"level {rig.Data.player.level}: tracks {gc.sTrack:0.#} colours {gc.sColor:0.#} decorations {gc.sBody:0.#}; turns {string.Join(",", gc.allTracks)} want {string.Join(",", rig.CurrentLevel.Tracks)}");
                scores.Add(score);
                expected.Add(EndUI.Reward(rig.CurrentLevel.Coin, StarsReached(score, rig.CurrentLevel.Process)));
            }
            scored = onEnd;
        }

        output.WriteLine("scores: " + string.Join(", ", scores.Select(s => s.ToString("0.#"))));
        output.WriteLine("rewards: " + string.Join(", ", paid));
        Assert.Equal(20, player.LevelsClaimed);
        Assert.Equal(1, rig.Data.player.level);
        Assert.Equal(1, rig.SavedPlayer().GetProperty("level").GetInt32());
        Assert.Equal(expected, paid);
        Assert.Equal(startGold + expected.Sum(), rig.Data.player.gold);
        Assert.Equal(startGold + expected.Sum(), rig.SavedPlayer().GetProperty("gold").GetInt32());
        Assert.Empty(rig.Test.Faults);
        Assert.Empty(rig.Test.Errors);
    }

    // The part scores stay on the controller after the end screen has cleared the total.
    private static float LastScore()
    {
        var c = GameControl.Instance;
        // Added in a fixed order, since floats summed in another order can round differently and
        // tip a score across a threshold.
        return ((GameManager.Instance.score.weightBase + c.sTrack) + c.sColor) + c.sBody;
    }

    /// <summary>The stars the bar's edge passes on its way to the score, as the end screen measures them.</summary>
    private static int StarsReached(float score, System.Numerics.Vector3 thresholds)
    {
        // A score of 65 against thresholds 30, 60 and 90 fills 0.65 of the bar and earns two
        // stars; scores above 100 count as 100. Counting stops at the first threshold missed.
        float fill = Math.Clamp(score / 100f, 0f, 1f);
        int stars = 0;
        foreach (float t in new[] { thresholds.X, thresholds.Y, thresholds.Z })
            if (fill * 100f >= t) stars++;
            else break;
        return stars;
    }
}
