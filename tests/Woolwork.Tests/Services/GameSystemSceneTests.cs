/*
 * Checks scene changes made through GameSystem.LoadScene. The target name is kept in sceneToLoad,
 * the "Loading" scene becomes active first, and it then loads the target. The overload with a
 * parent first slides a panel over the screens and changes scene afterwards. TwoScenes supplies
 * the scenes and can leave "Loading" out to test the failure.
 */
using Frame;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Services;

public class GameSystemSceneTests
{
    private sealed class TwoScenes(bool withLoading) : IGame
    {
        public string StartScene => "First";

        public void Setup(GameHost host)
        {
            host.World.Scenes.Register("First", _ =>
            {
                var canvas = new SceneObject("first", rectTransform: true);
                canvas.AddComponent<Canvas>();
                // Stretched parent for the loading panel, found by name in the slide test.
                new SceneObject("screens", rectTransform: true, parent: canvas.Transform).RectTransform!.Stretch();
            });
            LoadingPanel.Register(host.Resources);
            host.World.Scenes.Register("Second", world => { _ = new SceneObject("second"); });
            if (withLoading) LoadingScene.Register(host.World.Scenes);
        }
    }

    [Fact]
    public void A_scene_loads_through_the_loading_scene_and_the_services_survive()
    {
        using var t = new TestHost(new TwoScenes(withLoading: true));
        var system = GameSystem.Instance;
        system.LoadScene("Second");
        // Stored at once, before a frame runs, because the loading scene reads it later.
        Assert.Equal("Second", system.sceneToLoad);

        // One frame changes to "Loading", and the next one changes to the target.
        t.Host.RunFrames(1);
        Assert.Equal("Loading", t.World.ActiveScene);
        Assert.Null(SceneObject.Find("first"));
        t.Host.RunFrames(1);
        Assert.Equal("Second", t.World.ActiveScene);
        Assert.NotNull(SceneObject.Find("second"));
        // The services must not be destroyed along with the objects of the first scene.
        Assert.Same(system, GameSystem.Instance);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_loading_panel_slides_in_from_the_left_over_the_screens_before_the_scene_changes()
    {
        using var t = new TestHost(new TwoScenes(withLoading: true), new() { FixedStep = 0.1f });
        var screens = SceneObject.Find("screens")!.Transform;
        GameSystem.Instance.LoadScene(screens, "Second");
        // The last child is drawn over its siblings, so the panel covers the screens.
        var panel = screens.GetChild(screens.ChildCount - 1);
        Assert.Equal("UI/Loading", panel.SceneObject.GetComponent<PoolTag>()!.path);
        Assert.Equal(-1080f, panel.LocalPosition.X);
        Assert.NotNull(panel.SceneObject.GetComponent<Image>());

        // After 0.3 s the panel is still on its way, and the old scene must still be active.
        t.Host.RunFrames(3);
        Assert.InRange(panel.LocalPosition.X, -1079f, -1f);
        Assert.Equal("First", t.World.ActiveScene);
        // At 0.6 s the panel has arrived; the two frames after that are the usual two scene
        // changes.
        t.Host.RunFrames(3);
        Assert.Equal(0f, panel.LocalPosition.X, 2);
        Assert.Equal("Second", GameSystem.Instance.sceneToLoad);
        t.Host.RunFrames(2);
        Assert.Equal("Second", t.World.ActiveScene);
    }

    [Fact]
    public void Without_a_loading_scene_nothing_is_unloaded_and_one_error_says_why()
    {
        using var t = new TestHost(new TwoScenes(withLoading: false));
        GameSystem.Instance.LoadScene("Second");
        t.Host.RunFrames(2);
        // The old scene stays up, so the player is not left with an empty world.
        Assert.NotNull(SceneObject.Find("first"));
        Assert.Single(t.Errors, e => e.Contains("\"Loading\"") && e.Contains("'Second'"));
    }

    [Fact]
    public void The_loading_scene_reports_a_scene_it_cannot_load()
    {
        using var t = new TestHost(new TwoScenes(withLoading: true));
        GameSystem.Instance.LoadScene("Nowhere");
        // LoadScene accepts the unknown name, and the failure appears once "Loading" tries to load
        // it. Further frames run so that an error repeated per frame would be caught.
        t.Host.RunFrames(3);
        Assert.Equal("Loading", t.World.ActiveScene);
        Assert.Single(t.Errors, e => e.Contains("'Nowhere'"));
    }

    [Fact]
    public void Starting_the_services_keeps_the_game_running_in_the_background()
    {
        using var t = new TestHost(_ => { });
        // Reading Instance is enough to start the services; the value itself is not needed.
        _ = GameSystem.Instance;
        t.Host.RunFrames(1);
        Assert.True(Application.RunInBackground);
    }
}
