/*
 * Checks where row and column layout groups put their children, how wide they make them, and when
 * they lay out again. Each test builds a Fixture, which sets up a 400 x 1000 list with four 100 x
 * 50 entries and rebuilds the group once, so positions can be read without running a frame. Later
 * changes to the children are picked up by running a frame on the host. Expected numbers follow
 * from the inner area: 370 wide and 930 high once the padding is taken off.
 */
using System.Numerics;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.UI;

public class LayoutGroupTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly TestHost Host;
        public LayoutGroup Group = null!;
        public readonly List<SceneObject> Children = new();

        public Fixture(bool column, Alignment alignment, bool controlWidth = false, bool inactiveSecond = true)
        {
            Host = new TestHost(_ =>
            {
                var canvas = new SceneObject("Canvas", rectTransform: true);
                canvas.AddComponent<Canvas>();
                var list = new SceneObject("list", rectTransform: true, parent: canvas.Transform);
                list.RectTransform!.SizeDelta = new Vector2(400, 1000);
                for (int i = 0; i < 4; i++)
                {
                    var child = new SceneObject("entry" + i, rectTransform: true, parent: list.Transform);
                    child.RectTransform!.SizeDelta = new Vector2(100, 50);
                    // The hidden entry sits between visible ones, so a group that still kept room
                    // for it would push entries 2 and 3 too far.
                    if (i == 1 && inactiveSecond) child.SetActive(false);
                    Children.Add(child);
                }
                Group = column ? list.AddComponent<VerticalLayoutGroup>() : list.AddComponent<HorizontalLayoutGroup>();
                // Left 10, right 20, top 30, bottom 40, as the expected offsets show. Four
                // different values make a mix-up of sides visible.
                Group.Padding = new Padding(10, 20, 30, 40);
                Group.Spacing = 5;
                Group.ChildAlignment = alignment;
                Group.ControlChildWidth = controlWidth;
                Group.Rebuild();
            }, new() { FixedStep = 1f / 60f });
        }

        /// <summary>A child's top-left corner measured from the group's top-left corner, y downward.</summary>
        public Vector2 Offset(int child)
        {
            Span<Vector3> g = stackalloc Vector3[4], c = stackalloc Vector3[4];
            Group.SceneObject.RectTransform!.GetWorldCorners(g);
            Children[child].RectTransform!.GetWorldCorners(c);
            // Corner 1 is the top left. World y points up, so the child's y is subtracted from the
            // group's to count downward.
            return new Vector2(c[1].X - g[1].X, g[1].Y - c[1].Y);
        }

        public Vector2 Size(int child) => Children[child].RectTransform!.Size;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Three visible entries in a column take 3 * 50 + 2 * 5 = 160, so centring starts at 30 + (930
    /// - 160) / 2 = 415. In a row they take 310, so aligning right starts at 10 + 370 - 310 = 70.
    /// </summary>
    [Theory]
    //          column  alignment              first        second       third
    [InlineData(true, Alignment.UpperLeft, 10f, 30f, 10f, 85f, 10f, 140f)]
    [InlineData(true, Alignment.MiddleCenter, 145f, 415f, 145f, 470f, 145f, 525f)]
    [InlineData(false, Alignment.UpperLeft, 10f, 30f, 115f, 30f, 220f, 30f)]
    [InlineData(false, Alignment.LowerRight, 70f, 910f, 175f, 910f, 280f, 910f)]
    public void Active_children_are_placed_with_padding_spacing_and_alignment(
        bool column, Alignment alignment, float x0, float y0, float x1, float y1, float x2, float y2)
    {
        using var f = new Fixture(column, alignment);
        Assert.Equal(new Vector2(x0, y0), f.Offset(0));
        Assert.Equal(new Vector2(x1, y1), f.Offset(2));
        Assert.Equal(new Vector2(x2, y2), f.Offset(3));
    }

    /// <summary>
    /// Along the row the share is (370 - 2 * 5) / 3 = 120, counting the three visible entries and
    /// two gaps.
    /// </summary>
    [Theory]
    [InlineData(true, 370f)]       // across a column: the inner width
    [InlineData(false, 120f)]      // along a row: equal shares of the inner width less the gaps
    public void Controlling_the_child_width_sizes_each_child(bool column, float width)
    {
        using var f = new Fixture(column, Alignment.UpperLeft, controlWidth: true);
        Assert.Equal(new Vector2(width, 50f), f.Size(0));
        Assert.Equal(new Vector2(width, 50f), f.Size(3));
        Assert.Equal(new Vector2(100f, 50f), f.Size(1));    // the hidden one is left alone
    }

    [Fact]
    public void Showing_or_hiding_a_child_lays_the_group_out_again_in_that_frame()
    {
        using var f = new Fixture(true, Alignment.UpperLeft, inactiveSecond: false);
        Assert.Equal(new Vector2(10f, 85f), f.Offset(1));
        f.Children[0].SetActive(false);
        f.Host.Host.RunFrames(1);
        Assert.Equal(new Vector2(10f, 30f), f.Offset(1));
        f.Children[0].SetActive(true);
        // The entry returns taller, so its neighbour must move to 30 + 80 + 5 = 115; a stale
        // layout would give 30 or 85.
        f.Children[0].RectTransform!.SizeDelta = new Vector2(100, 80);
        f.Host.Host.RunFrames(1);
        Assert.Equal(new Vector2(10f, 115f), f.Offset(1));
    }
}
