/*
 * Sets targets, made turns, colours and decorations directly on the control's lists, without
 * playing, and checks what CalculateScore makes of them. The score is a base of 20 plus up to 45
 * for tracks, 15 for colours and 20 for decorations, and the parts can be read afterwards in
 * sTrack, sColor and sBody. CalculateScore adds to allScore, so each test starts from a new
 * PlayWorld. The last test checks the falling share of a single track on its own.
 */
using System.Numerics;
using Woolwork.Engine.Scene;
using Woolwork.Game.Play;

namespace Woolwork.Tests.Play;

/// <summary>The score out of 100 from turns, colours and decoration distances, with the default weights.</summary>
public class ScoringTests
{
    /// <summary>A decoration place: its kind and (x, y); a placed decoration: its place (slot) and where it lies.</summary>
    public sealed record Case(string Name, int[] Made, int[] Targets, int[] Painted, int[] ColourTargets,
        (int Kind, float X, float Y)[] Places, (int Slot, float X, float Y)[] Placed, float Tracks, float Colours, float Bodies)
    {
        /// <summary>
        /// The name alone identifies the case in the test results.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Ten tracks make each one worth 4.5 of the 45 points.
    /// </summary>
    private static readonly int[] Ten = [5, 5, 5, 5, 5, 5, 5, 5, 5, 5];
    private static readonly int[] TenColours = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
    private static readonly (int, float, float)[] TwoPlaces = [(0, 0f, 0f), (1, 5f, 5f)];

    /// <summary>
    /// Turns up to 3 off earn a full share: errors of 4, 5 and 4 beside seven good tracks give 31.5
    /// + 3 + 1.5 + 3 = 39. Colours are shared among non-zero targets, so one match out of two gives
    /// 7.5. Four places are worth 5 each; decorations 2 and 4 units away earn 5 and 3, hence 8. A
    /// decoration may score on any place of its own kind, which is why the swapped pair still gets
    /// 20.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("everything matched", [3, 5, 8, 6, 5, 4, 2, 7, 5, 5], Ten, TenColours, TenColours,
            TwoPlaces, [(0, 1f, 1f), (1, 5f, 3f)], 45f, 15f, 20f),
        new("nothing done", new int[10], [6, 7, 8, 9, 10, 6, 7, 8, 9, 10], new int[10], TenColours,
            TwoPlaces, [], 0f, 0f, 0f),
        new("a track 6 turns off adds nothing", [11, 5, 5, 5, 5, 5, 5, 5, 5, 5], Ten, new int[10], new int[10],
            [], [], 40.5f, 0f, 0f),
        new("partial shares fall in even steps", [9, 10, 1, 5, 5, 5, 5, 5, 5, 5], Ten, new int[10], new int[10],
            [], [], 4.5f * 7 + 4.5f * 2 / 3 + 4.5f / 3 + 4.5f * 2 / 3, 0f, 0f),
        new("only matching target colours score", [5, 5, 5, 5], [5, 5, 5, 5], [3, 5, 0, 2], [0, 5, 0, 7],
            [], [], 45f, 7.5f, 0f),
        new("no colour targets: best 85", Ten, Ten, TenColours, new int[10], TwoPlaces, [(0, 0f, 0f), (1, 5f, 5f)], 45f, 0f, 20f),
        new("no places: best 80", Ten, Ten, TenColours, TenColours, [], [], 45f, 15f, 0f),
        new("near and far decorations", Ten, Ten, new int[10], new int[10],
            [(0, 0f, 0f), (1, 10f, 0f), (2, 0f, 10f), (3, 10f, 10f)], [(0, 2f, 0f), (1, 10f, 4f)], 45f, 0f, 8f),
        new("six units away adds nothing", Ten, Ten, new int[10], new int[10],
            [(0, 0f, 0f)], [(0, 6f, 0f)], 45f, 0f, 0f),
        new("two of a kind on each other's places both score", Ten, Ten, new int[10], new int[10],
            [(4, 0f, 0f), (4, 10f, 0f)], [(0, 10f, 0f), (1, 0f, 0f)], 45f, 0f, 20f),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_score_is_the_base_plus_the_three_parts(Case c)
    {
        using var w = new PlayWorld();
        var control = w.Control;
        w.Level.Tracks = c.Targets.ToList();
        w.Level.Colors = c.ColourTargets.ToList();
        control.allTracks = c.Made.ToList();
        control.allColors = c.Painted.ToList();
        control.bodyIds = c.Places.Select(p => p.Kind).ToList();
        control.bodyX = c.Places.Select(p => p.X).ToList();
        control.bodyY = c.Places.Select(p => p.Y).ToList();
        // One entry for each place, in the same order as bodyIds; null marks a place whose
        // decoration has not been put down.
        control.decorations = c.Places.Select(_ => (Transform?)null).ToList();
        foreach (var (slot, x, y) in c.Placed)
        {
            var d = new SceneObject("Decoration");
            d.Transform.Position = new Vector3(x, y, -1f);
            control.decorations[slot] = d.Transform;
        }

        float score = control.CalculateScore();

        Assert.Equal(c.Tracks, control.sTrack, 3);
        Assert.Equal(c.Colours, control.sColor, 3);
        Assert.Equal(c.Bodies, control.sBody, 3);
        Assert.Equal(20f + c.Tracks + c.Colours + c.Bodies, score, 3);
        // The running total equals the score here because this is the first scoring in a new
        // world.
        Assert.Equal(score, control.allScore);
        Assert.Empty(w.Test.Errors);
    }

    [Fact]
    public void Scoring_adds_to_the_running_total_and_writes_the_debug_line()
    {
        using var w = new PlayWorld();
        var control = w.Control;
        w.Level.Tracks = Ten.ToList();
        w.Level.Colors = Ten.Select(_ => 1).ToList();
        control.allTracks = Ten.ToList();
        control.allColors = Ten.Select(_ => 1).ToList();
        control.bodyIds = [0, 0, 0, 0, 0];
        control.bodyX = [0, 20, 40, 60, 80];
        control.bodyY = [0, 0, 0, 0, 0];
        control.decorations = [null, null, null, null, null];
        // Three of the five places are filled exactly, each worth 4 points, which gives the 12 in
        // the debug line.
        for (int i = 0; i < 3; i++)
        {
            var d = new SceneObject("Decoration");
            d.Transform.Position = new Vector3(20 * i, 0f, 0f);
            control.decorations[i] = d.Transform;
        }

        // 20 + 45 + 15 + 12 = 92. The second call returns the running total, 184, and not a fresh
        // 92.
        Assert.Equal(92f, control.CalculateScore(), 3);
        Assert.Contains(w.Test.Lines, l => l.Text == "轨道分数:45 颜色:15 装饰物：12 总分:92");
        Assert.Equal(184f, control.CalculateScore(), 3);
    }

    [Fact]
    public void Lists_of_targets_shorter_than_the_row_are_reported_and_the_missing_targets_count_as_zero()
    {
        using var w = new PlayWorld();
        var control = w.Control;
        // Four tracks were made but only two have targets. The missing ones count as 0, so the
        // third track (0 turns) matches and the fourth (9 turns) earns nothing: three shares of
        // four.
        w.Level.Tracks = [5, 5];
        w.Level.Colors = [3, 0, 4];
        control.allTracks = [5, 5, 0, 9];
        control.allColors = [3, 0, 4, 4];

        control.CalculateScore();

        Assert.Equal(45f * 3 / 4, control.sTrack, 3);
        // The non-zero targets 3 and 4 are both met. The fourth track is painted but has no
        // target, so it neither adds nor costs points.
        Assert.Equal(15f, control.sColor, 3);
        Assert.Equal(["关卡表的轨道数错误：2", "关卡表的颜色数错误：3"], w.Test.Errors);
    }

    [Theory]
    [InlineData(3, 4.5f)]
    [InlineData(4, 3f)]
    [InlineData(5, 1.5f)]
    [InlineData(6, 0f)]
    public void A_track_share_falls_in_even_steps_between_the_tolerance_and_the_largest_counted_error(int difference, float share)
    {
        // With tolerance 3 and largest error 5 the share falls in thirds: 4 off gives 4.5 * 2/3 =
        // 3, 5 off gives 1.5 and 6 off gives 0.
        Assert.Equal(share, GameControl.TrackShare(difference, 4.5f, 3, 5), 4);
        // When the tolerance equals the largest counted error there are no steps between them, and
        // the result must still stay between 0 and the full share.
        Assert.InRange(GameControl.TrackShare(difference, 4.5f, 3, 3), 0f, 4.5f);
    }
}
