/*
 * Checks how GameSystem.OpenUi finds, creates, hides and orders screens under one parent. Start
 * registers the screen prefabs, the tests open them in various orders, and Children turns the
 * parent's state into a short list to compare. The last child is the top screen, so both the order
 * and the signs in those lists matter.
 */
using Frame;
using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Framework;

public class OpenUiTests
{
    private const string Main = "Prefabs/UI/MainUI", Set = "Prefabs/UI/SetUI", Game = "Prefabs/UI/GameUI";

    private static TestHost Start(out Transform parent)
    {
        Transform? p = null;
        var t = new TestHost(_ => p = new SceneObject("UIParents", rectTransform: true).Transform);
        // Each object is named after the last part of its path, so "Prefabs/UI/SetUI" gives
        // "SetUI". The Wide path contains the Game path, which the substring test needs.
        foreach (var path in new[] { Main, Set, Game, Game + "Wide" })
            t.Host.Resources.RegisterPrefab(path, () => new SceneObject(path[(path.LastIndexOf('/') + 1)..], rectTransform: true));
        parent = p!;
        return t;
    }

    /// <summary>
    /// Gives the children in sibling order, "+" for active and "-" for inactive, such as "-SetUI".
    /// </summary>
    private static string[] Children(Transform parent) =>
        parent.Children.Select(c => (c.SceneObject.ActiveSelf ? "+" : "-") + c.Name).ToArray();

    [Fact]
    public void Opening_without_closing_keeps_the_others_and_brings_the_screen_to_the_top()
    {
        using var t = Start(out var parent);
        var ui = GameSystem.Instance;
        var main = ui.OpenUi(parent, Main, true)!;
        var set = ui.OpenUi(parent, Set, false)!;
        Assert.Equal(new[] { "+MainUI", "+SetUI" }, Children(parent));

        // Hidden by hand, so the next line shows that opening Main moves it to the top without
        // waking Set.
        set.SetActive(false);
        Assert.Same(main, ui.OpenUi(parent, Main, false));
        Assert.Equal(new[] { "-SetUI", "+MainUI" }, Children(parent));

        Assert.Same(set, ui.OpenUi(parent, Set, false));
        Assert.Equal(new[] { "+MainUI", "+SetUI" }, Children(parent));
    }

    [Fact]
    public void Opening_with_closing_hides_every_other_screen_and_reuses_an_existing_one()
    {
        using var t = Start(out var parent);
        var ui = GameSystem.Instance;
        var game = ui.OpenUi(parent, Game, true)!;
        ui.OpenUi(parent, Main, true);
        ui.OpenUi(parent, Set, false);

        Assert.Same(game, ui.OpenUi(parent, Game, true));
        Assert.Equal(new[] { "-MainUI", "-SetUI", "+GameUI" }, Children(parent));
    }

    [Fact]
    public void Matching_is_by_substring_and_the_last_match_wins()
    {
        using var t = Start(out var parent);
        var ui = GameSystem.Instance;
        ObjectPool.Instance.Create(Game, parent);
        var wide = ObjectPool.Instance.Create(Game + "Wide", parent)!;
        ObjectPool.Instance.Create(Main, parent);

        // The Game path matches both GameUI and GameUIWide. The later one is returned and moved to
        // the top, while the earlier match is not hidden, because only children that fail to match
        // are closed.
        Assert.Same(wide, ui.OpenUi(parent, Game, true));
        Assert.Equal(new[] { "+GameUI", "-MainUI", "+GameUIWide" }, Children(parent));
    }

    [Fact]
    public void A_missing_screen_gives_nothing_and_one_error_line()
    {
        using var t = Start(out var parent);
        var ui = GameSystem.Instance;
        ui.OpenUi(parent, Main, true);

        // The other screens are closed even though the opening fails, so MainUI ends up hidden
        // with nothing in its place.
        Assert.Null(ui.OpenUi(parent, "Prefabs/UI/Nope", true));

        Assert.Equal(new[] { "预设读取失败:Prefabs/UI/Nope" }, t.Errors);
        Assert.Equal(new[] { "-MainUI" }, Children(parent));
    }

    [Fact]
    public void A_child_that_did_not_come_from_the_pool_is_treated_as_another_screen()
    {
        using var t = Start(out var parent);
        // Made directly and not by the pool, so it carries no pool tag to match a path against.
        _ = new SceneObject("Backdrop", parent: parent);

        GameSystem.Instance.OpenUi(parent, Main, true);

        Assert.Equal(new[] { "-Backdrop", "+MainUI" }, Children(parent));
        Assert.Empty(t.Faults);
    }
}
