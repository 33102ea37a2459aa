/*
 * Checks that claiming a finished object stores it in the collection once per level, and that a
 * replay replaces it only with a higher score. The test plays level 1 to the end and claims, then
 * PlayAgainAndClaim repeats the level a day later with a second score. A fixed clock makes the
 * stored date tell which of the two runs was kept. The result is read from SavedCrafts and again
 * from the stored text.
 */
using System.Numerics;
using Woolwork.Engine.Storage;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Tests.Data;

namespace Woolwork.Tests.Screens;

public class CollectionClaimTests
{
    /// <summary>
    /// The scores used here, 40 to 80, pass 30 and stay below 97, so each run earns exactly one
    /// star.
    /// </summary>
    private static readonly Vector3 OneStar = new(30f, 97f, 99f);

    /// <summary>From the game screen of a level through its three steps to the claim, with the score fixed.</summary>
    private static void PlayAgainAndClaim(ScreensRig rig, float score)
    {
        rig.Next();
        rig.Next();
        // The button of this step appears after a delay, so the wait has to come before the next
        // tap. The score is fixed before the last step is left.
        rig.Until(() => rig.Game.nextBtn.SceneObject.ActiveInHierarchy, 10f, "the decoration step's next button");
        rig.FixScore(score);
        rig.Next();
        rig.UntilClaimable();
        rig.Tap(rig.End.claimBtn);
    }

    [Theory]
    [InlineData(50f, 40f, 50f)]
    [InlineData(50f, 80f, 80f)]
    public void The_claim_keeps_the_finished_object_once_per_level_and_a_replay_replaces_it_only_with_a_higher_score(float first, float second, float kept)
    {
        var clock = new FixedClock(new DateTime(2025, 11, 2, 16, 40, 9));
        using var rig = new ScreensRig(beforeFirstFrame: () => GameClock.Current = clock);
        // With a single level the claim wraps round to level 1, so the replay is of the same
        // level.
        rig.Manager.MaxLevel = 1;
        rig.Level(1).Process = OneStar;
        rig.ToEndScreen(first);
        rig.UntilClaimable();
        var control = GameControl.Instance;
        // Copied before the claim, so the comparison does not depend on what the claim does to the
        // live list.
        var tracks = control.allTracks.ToList();
        rig.Tap(rig.End.claimBtn);

        var craft = Assert.Single(SavedCrafts.Instance.Crafts);
        Assert.Equal((1, first, 1, "2025-11-02T16:40:09"), (craft.level, craft.score, craft.stars, craft.date));
        Assert.Equal(tracks, craft.tracks);
        Assert.Equal(control.allTracks.Count, craft.colors.Count);

        clock.Now = clock.Now.AddDays(1);
        PlayAgainAndClaim(rig, second);

        craft = Assert.Single(SavedCrafts.Instance.Crafts);
        Assert.Equal(kept, craft.score);
        // 80 after 50 takes the date of the second day; 40 after 50 keeps the first date along
        // with the first score.
        Assert.Equal(second > first ? "2025-11-03T16:40:09" : "2025-11-02T16:40:09", craft.date);
        Assert.True(CollectionText.TryRead(Prefs.GetString(SavedCrafts.CollectionKey), out var saved, out _));
        Assert.Equal(kept, Assert.Single(saved).score);
        // The collection has its own key and must not be written into the general game data as
        // well.
        Assert.DoesNotContain("crafts", Prefs.GetString(GameData.DataKey));
    }
}
