/*
 * Plays the game inside the test process: a TestHost runs WoolworkGame while an AutoPlayer
 * attached to its host does the playing. Play drives the frames until enough levels are claimed
 * and returns one Finish per paid reward, which the tests then check for stars, score and gold.
 * Results are read from static singletons such as GameData.Instance and GameManager.Instance, so
 * they belong to the host currently running and must be read before the next one starts.
 */
using System.Text.Json.Nodes;
using Frame;
using Woolwork.Desktop.Autoplay;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Scene;
using Woolwork.Game.Screens;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Hosting;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Autoplay;

/// <summary>The autoplay player finishes levels with three stars through the pointer alone.</summary>
public class AutoplayTests
{
    private sealed record Finish(int Level, int Stars, int Reward, float Score);

    private static List<Finish> Play(TestHost t, int levels)
    {
        var player = new AutoPlayer(t.Host);
        var finishes = new List<Finish>();
        // The handler runs at payout, while the player's level is still the one just finished;
        // reading it after the run would give the level that follows. It must be subscribed before
        // RunUntil starts the frames.
        player.RewardPaid += () =>
        {
            var end = SceneObject.FindObjectOfType<EndUI>()!;
            var c = GameControl.Instance;
            finishes.Add(new Finish(GameData.Instance.player.level, end.lightIndex, end.reward,
                GameManager.Instance.score.weightBase + c.sTrack + c.sColor + c.sBody));
        };
        // Waiting for the state to leave End as well lets the last level's change of level finish
        // before callers read the player's data. The limit grows with the count: 3 levels get 180.
        Assert.True(t.Host.RunUntil(() => player.LevelsClaimed >= levels && GameManager.Instance.state != GameState.End, 60f * levels),
            $"stopped after {player.LevelsClaimed} levels in state {GameManager.Instance.state}");
        return finishes;
    }

    [Fact]
    public void It_plays_every_shipped_level_with_three_stars_and_the_level_wraps_to_one()
    {
        using var t = new TestHost(new WoolworkGame());
        var finishes = Play(t, SceneTuning.MaxLevel);

        Assert.Equal(Enumerable.Range(1, SceneTuning.MaxLevel), finishes.Select(f => f.Level));
        Assert.All(finishes, f => Assert.True(f.Stars == 3 && f.Score >= 99.9f, $"level {f.Level}: {f.Stars} stars at {f.Score}"));
        Assert.Equal(1, GameData.Instance.player.level);
        // Holds only because the run starts with no gold and spends none.
        Assert.Equal(finishes.Sum(f => f.Reward), GameData.Instance.player.gold);
        Assert.Empty(t.Faults);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void It_wins_with_three_stars_at_any_window_size_and_shape(int width, int height)
    {
        using var t = new TestHost(new WoolworkGame(), new HostOptions { Width = width, Height = height });
        var finishes = Play(t, 3);

        Assert.All(finishes, f => Assert.True(f.Stars == 3, $"level {f.Level} at {width}x{height}: {f.Stars} stars at {f.Score}"));
        Assert.Empty(t.Faults);
    }

    [Fact]
    public void It_plays_content_it_has_never_seen_from_the_tables_alone()
    {
        // Every level mirrored end to end: other tracks, other colour runs, other places.
        string content = Path.Combine(Path.GetTempPath(), "woolwork-mirrored-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "Configs"));
        var table = JsonNode.Parse(File.ReadAllText(Path.Combine(Woolwork.Tests.Content.AssetFolder.Root, "Configs", "Level.json")))!;
        int last = SceneTuning.TrackCount - 1;
        foreach (var level in table["array"]!.AsArray())
        {
            Reverse(level!, "Tracks");
            Reverse(level!, "Colors");
            // Both ends are read before either is written, because mirroring swaps their roles: if
            // last were 9, a span of 2 to 5 would become 4 to 7.
            float start = level!["StartIndex"]!.GetValue<float>(), end = level["EndIndex"]!.GetValue<float>();
            level["StartIndex"] = last - end;
            level["EndIndex"] = last - start;
            level["CenterIndex"] = last - level["CenterIndex"]!.GetValue<float>();
            var ys = level["BodyY"]!.AsArray();
            for (int i = 0; i < ys.Count; i++) ys[i] = -ys[i]!.GetValue<float>();
        }
        File.WriteAllText(Path.Combine(content, "Configs", "Level.json"), table.ToJsonString());
        try
        {
            // The temporary folder holds nothing but Level.json, so the asset root is listed after
            // it to supply the rest.
            var store = new Woolwork.Engine.Content.ResourceStore([content, Woolwork.Tests.Content.AssetFolder.Root]);
            Assert.Empty(ContentValidator.Validate(store));
            using var t = new TestHost(new WoolworkGame(), new HostOptions { ContentDir = content });
            var finishes = Play(t, 3);
            Assert.All(finishes, f => Assert.True(f.Stars == 3, $"level {f.Level}: {f.Stars} stars at {f.Score}"));
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    private static void Reverse(JsonNode level, string field)
    {
        // The values are copied out as plain numbers first, since a JsonNode that already has a
        // parent cannot be added to another array.
        var values = level[field]!.AsArray().Select(v => v!.GetValue<int>()).Reverse().ToArray();
        level[field] = new JsonArray(values.Select(v => (JsonNode)v).ToArray());
    }
}
