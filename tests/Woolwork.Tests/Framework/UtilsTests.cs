/*
 * Checks the shared helpers in Utils: the growth increment, string building, scene tree operations
 * and the mapping from world to canvas. The pure calculations are called directly, while tests
 * that touch scene objects or the error log first start a test host.
 */
using System.Numerics;
using Frame;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Framework;

public class UtilsTests
{
    /// <summary>
    /// Up to 1.5 s the time part stays at 0.01, and at 3 s it is 0.5. 2.25 s lies halfway between
    /// and gives 0.255, the middle of those two values. Offsets of -10 and 10 give the same result,
    /// so only the distance from the centre counts.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0.01f)]
    [InlineData(1.5f, 0, 0.01f)]
    [InlineData(2.25f, 0, 0.255f)]
    [InlineData(3f, 0, 0.5f)]
    [InlineData(5f, -10, 0.55f)]
    [InlineData(5f, 10, 0.55f)]
    [InlineData(0f, 20, 0.81f)]
    public void The_growth_increment_rises_with_press_time_and_distance_from_the_centre(float time, int offset, float expected)
    {
        Assert.Equal(expected, Utils.GetIncrease(time, 11 + offset, 11), 5);
    }

    [Fact]
    public void Joining_reuses_one_builder_and_leaves_nothing_behind()
    {
        Assert.Equal("ab", Utils.Concat("a", "b"));
        Assert.Equal("cde", Utils.Concat("c", "d", "e"));
        Assert.Equal("Level 12: 0.5", Utils.Format("Level {0}: {1}", 12, 0.5f));
        var shared = Utils.GetShareStringBuilder().Append('x');
        // Fetching the builder empties it, so a caller must take its text out before anyone
        // fetches it again.
        Assert.Equal("", Utils.GetShareStringBuilder().ToString());
        Assert.Same(shared, Utils.GetShareStringBuilder());
    }

    [Fact]
    public void A_text_that_cannot_be_formatted_is_logged_and_returned_as_it_is()
    {
        using var t = new TestHost(_ => { });
        // The pattern asks for a second argument and only one is given, so formatting fails.
        Assert.Equal("{1} coins", Utils.Format("{1} coins", 5));
        Assert.Single(t.Errors);
    }

    [Fact]
    public void Scene_tree_helpers_reach_every_child_and_layers_skip_inactive_branches()
    {
        using var t = new TestHost(_ => { });
        var root = new SceneObject("root");
        var a = new SceneObject("a", parent: root.Transform);
        var b = new SceneObject("b", parent: root.Transform);
        var under = new SceneObject("under", parent: b.Transform);

        Utils.HideChildren(root.Transform);
        Assert.False(a.ActiveSelf || b.ActiveSelf);
        Utils.ShowChildren(root.Transform);
        Assert.True(a.ActiveSelf && b.ActiveSelf);

        // Being inactive, b is skipped together with everything below it, so its child keeps layer
        // 0 although it was never switched off itself.
        b.SetActive(false);
        Utils.ChangeLayer(root.Transform, "UI");
        Assert.Equal(Layers.NameToLayer("UI"), root.Layer);
        Assert.Equal(Layers.NameToLayer("UI"), a.Layer);
        Assert.Equal(0, b.Layer);
        Assert.Equal(0, under.Layer);

        Utils.DestroyChildren(root.Transform);
        // Destruction is deferred: both children are still counted until a frame has run.
        Assert.Equal(2, root.Transform.ChildCount);
        t.Host.RunFrames(1);
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.True(SceneObject.IsLive(root));
    }

    /// <summary>
    /// A point straight ahead of the camera lands in the middle, (540, 960), of a canvas 1080 wide
    /// and 1920 high. The same point behind the camera comes out with both signs flipped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 540f, 960f)]
    [InlineData(0f, 0f, -10f, -540f, -960f)]
    public void World_points_map_onto_the_canvas_from_its_lower_left_corner(float x, float y, float z, float ux, float uy)
    {
        using var t = new TestHost(_ => { });
        var camera = new SceneObject("camera").AddComponent<Camera>();
        var canvas = new SceneObject("Canvas", rectTransform: true).AddComponent<Canvas>();

        var ui = Utils.WorldToUIPosition(canvas.SceneObject.RectTransform!, camera, new Vector3(x, y, z));

        Assert.Equal(ux, ui.X, 2);
        Assert.Equal(uy, ui.Y, 2);
    }
}
