/*
 * Checks the shipped content tables against promises about pacing, shape, decoration placement and
 * translation. One static ConfigTables, loaded once from the shipped assets, serves the whole
 * class, so a table that fails to load fails these tests together. The per-level theories take a
 * one-based number from LevelNumbers and read the level at number - 1. Their coverage rests on the
 * first test, which pins the table's length to SceneTuning.MaxLevel.
 */
using System.Numerics;
using Woolwork.Engine.Content;
using Woolwork.Game.Data;
using Woolwork.Game.Scene;

namespace Woolwork.Tests.Data;

/// <summary>What the shipped tables promise beyond the validator's invariants (docs/content.md).</summary>
[Collection(nameof(ShippedContentTests))] // Reads files only: a lane of its own.
public class ShippedContentTests
{
    private static readonly ConfigTables Tables = ConfigTables.Load(new ResourceStore([ContentFixture.ShippedAssets]));

    public static TheoryData<int> LevelNumbers => new(Enumerable.Range(1, SceneTuning.MaxLevel));

    [Fact]
    public void Twenty_different_objects_with_rewards_and_thresholds_that_rise_gently()
    {
        var levels = Tables.Levels.array;
        Assert.Equal(SceneTuning.MaxLevel, levels.Length);
        Assert.Equal(levels.Length, levels.Select(l => l.Picture).Distinct().Count());
        // Starts at 1 because each level is compared with the one before it: the coin reward may
        // stay equal or rise by at most 10, and Process.Z may stay equal but not fall.
        for (int i = 1; i < levels.Length; i++)
        {
            Assert.InRange(levels[i].Coin.X - levels[i - 1].Coin.X, 0, 10);
            Assert.True(levels[i].Process.Z >= levels[i - 1].Process.Z);
        }
        Assert.True(Tables.Colours.array.Length >= 16);
        Assert.True(Tables.Decorations.array.Length >= 8);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Each_level_draws_a_solid_silhouette_with_a_small_palette_and_a_few_decorations(int number)
    {
        var level = Tables.Levels.array[number - 1];
        int s = (int)level.StartIndex, e = (int)level.EndIndex;
        for (int k = 0; k < level.Tracks.Count; k++)
        {
            // Both ends are inclusive. Inside the range a track holds 2 to 14 and outside it
            // exactly 0, so a silhouette has no gaps, and a colour is set exactly where a track
            // is.
            bool inside = k >= s && k <= e;
            Assert.True(inside ? level.Tracks[k] is >= 2 and <= 14 : level.Tracks[k] == 0, $"track {k}");
            Assert.Equal(level.Tracks[k] > 0, level.Colors[k] > 0);
        }
        // The centre rounds down: a body from 3 to 8 has its midpoint at 5.5 and its centre at 5.
        Assert.Equal(MathF.Floor((s + e) * 0.5f), level.CenterIndex);
        Assert.InRange(level.ColorId.Count, 2, SceneTuning.SwatchCount);
        Assert.DoesNotContain(level.InitColor, level.ColorId);
        Assert.InRange(level.BodyId.Count, 1, 6);
        Assert.InRange(level.BodyId.Distinct().Count(), 1, 3);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Each_decoration_place_lies_on_the_face_of_the_upright_body(int number)
    {
        var level = Tables.Levels.array[number - 1];
        for (int i = 0; i < level.BodyId.Count; i++)
        {
            // Upright (body parent at the origin turned by Euler (0, 0, -90)): track k is at y = -(LeftPos + k).
            float t = -level.BodyY[i] - SceneTuning.LeftPos;
            // Picks the track nearest to the place: with t = 5.3, k is 5 and the place sits 0.3
            // from that track's middle.
            int k = (int)MathF.Round(t, MidpointRounding.ToEven);
            // A track value of 1 gives radius 0.8 and each further step adds RadiusDifference, so
            // a value of 3 gives 0.8 plus twice that.
            float radius = 0.8f + SceneTuning.RadiusDifference * (level.Tracks[k] - 1);
            Assert.True(level.Tracks[k] > 0 && MathF.Abs(t - k) <= 0.6f, $"place {i} is off the body");
            Assert.True(MathF.Abs(level.BodyX[i]) < radius, $"place {i} is outside the silhouette");
            // Y is left out because it runs along the upright body; the length of (X, Z) is then
            // the distance from the body's axis, which must match the track's radius within 0.02.
            var surface = new Vector3(level.BodyX[i], 0, level.BodyZ[i]).Length();
            Assert.True(level.BodyZ[i] < 0 && MathF.Abs(surface - radius) < 0.02f, $"place {i} is not on the face toward the camera");
            for (int j = 0; j < i; j++)
                Assert.True(Vector2.Distance(new(level.BodyX[i], level.BodyY[i]), new(level.BodyX[j], level.BodyY[j])) >= 1f,
                    $"places {j} and {i} overlap");
        }
    }

    [Theory]
    [InlineData("LEVEL:")]
    [InlineData("TAP TO PLAY")]
    [InlineData("SETTINGS")]
    [InlineData("SOUND")]
    [InlineData("MUSIC")]
    [InlineData("VIBRATION")]
    [InlineData("LANGUAGE")]
    [InlineData("CLAIM")]
    [InlineData("NEXT")]
    public void The_screen_texts_are_translated_both_ways(string english)
    {
        // Assert.Single returns its one match, so a missing or doubled English text fails here.
        // The next check does the same for the Chinese text, so that it leads back to one record.
        var record = Assert.Single(Tables.Translation.array, t => t.EN == english);
        Assert.Single(Tables.Translation.array, t => t.CN == record.CN);
        Assert.Matches(@"\p{IsCJKUnifiedIdeographs}", record.CN);
    }
}
