/*
 * Starts the real scene on a headless host and checks what it sets up: the main menu, the tuning
 * values, the camera, the two SDKs and the pausing of time while the game is hidden. Most tests
 * call Start, which builds the scene but leaves the opening of the menu to the first frame, so a
 * test can inspect or change settings before it runs frames. Screens turns the children of the
 * screen parent into short strings that can be compared as a list. The SDK state is static, so
 * those tests read it from the classes and not from the host.
 */
using System.Collections;
using System.Numerics;
using Frame;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Routines;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Sdk;
using Woolwork.Engine.Timing;
using Woolwork.Engine.Tweening;
using Woolwork.Game.Play;
using Woolwork.Game.Scene;
using Woolwork.Tests.Support;
using Task = Frame.Task;

namespace Woolwork.Tests.Play;

public class GameManagerTests
{
    /// <summary>
    /// Must match the key in the content's attribution setting, and is 22 characters long, the
    /// length checked below.
    /// </summary>
    private const string PlaceholderKey = "wwDevKeyPlaceholder000";

    /// <summary>
    /// A fixed step of 0.02 seconds makes frame counts convert exactly into game time: 5 frames are
    /// 0.1 seconds.
    /// </summary>
    private static TestHost Start() => new(new WoolworkGame(), new() { FixedStep = 0.02f });

    /// <summary>
    /// Writes each screen as "+" when active or "-" when not, followed by its pool path, in child
    /// order. A child without a PoolTag shows as the bare sign.
    /// </summary>
    private static string[] Screens(GameManager manager) =>
        manager.uiParents.Children.Select(c => (c.SceneObject.ActiveSelf ? "+" : "-") + c.SceneObject.GetComponent<PoolTag>()?.path).ToArray();

    [Fact]
    public void The_start_scene_opens_the_main_menu_through_the_screen_parent()
    {
        using var t = Start();
        var manager = GameManager.Instance;
        // Nothing is open before the first frame, so the menu found afterwards was opened by that
        // frame.
        Assert.Empty(manager.uiParents.Children);

        t.Host.RunFrames(1);

        Assert.Equal(new[] { "+Prefabs/UI/MainUI" }, Screens(manager));
        Assert.Equal(GameState.Enter, manager.state);
        Assert.True(manager.SceneObject.SurvivesSceneLoad);
        Assert.Equal("SingletonParent", GameSystem.Instance.Transform.Parent!.Name);
        Assert.Empty(t.Errors);
        Assert.Empty(t.Faults);
    }

    [Fact]
    public void The_scene_authors_a_row_of_23_tracks_and_the_parents()
    {
        using var t = Start();
        var manager = GameManager.Instance;
        var c = manager.controlData;

        // Tracks are counted from the gaps between them: 22 intervals between the end positions
        // make 23 tracks. Rounding absorbs the float error of the division.
        Assert.Equal(23, (int)MathF.Round((c.RightPos - c.LeftPos) / c.LineInterval) + 1);
        Assert.Equal(SceneTuning.TrackCount, (int)MathF.Round((c.RightPos - c.LeftPos) / c.LineInterval) + 1);
        Assert.Equal(16, c.MaxNumber);
        Assert.True(c.MaxDis > 0 && c.IntervalNumber > 0);
        Assert.Equal(0.8f, c.TouchMoveSpeed);
        Assert.Equal(20, manager.MaxLevel);
        Assert.Equal("Canvas", manager.uiParents.Parent!.Name);
        Assert.NotNull(manager.uiParents.Parent.SceneObject.GetComponent<Woolwork.Engine.UI.Canvas>());
        Assert.Null(manager.commonParents.Parent);
        Assert.NotNull(manager.flyParent);
        Assert.NotNull(UpdateAction.Instance);
    }

    [Fact]
    public void The_main_camera_stands_at_negative_z_looking_toward_positive_z()
    {
        using var t = Start();
        var camera = Camera.Main!;

        Assert.Equal("MainCamera", camera.SceneObject.Tag);
        Assert.True(camera.Transform.Position.Z < 0f);
        Assert.Equal(Vector3.UnitZ, camera.Transform.Forward);
        // The world origin must land in the middle of a 1080 by 1920 screen, to two decimals.
        var origin = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(540f, origin.X, 2);
        Assert.Equal(960f, origin.Y, 2);
    }

    /// <summary>
    /// A body weight of 20 completes the total of 100; 21 makes it 101 and brings the error.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(21f, true)]
    public void Weights_that_do_not_add_up_to_100_log_one_error_and_the_menu_still_opens(float weightBody, bool logged)
    {
        using var t = Start();
        var manager = GameManager.Instance;
        // Set before any frame runs, so the check made during play sees the changed weight.
        manager.score.weightBody = weightBody;

        // Three frames, though one opens the menu: an error repeated each frame would show up as
        // extra lines.
        t.Host.RunFrames(3);

        Assert.Equal(logged ? new[] { "总权重不是100！！！" } : Array.Empty<string>(), t.Errors);
        Assert.Equal(new[] { "+Prefabs/UI/MainUI" }, Screens(manager));
    }

    [Fact]
    public void The_social_sdk_is_initialised_once_and_then_told_the_app_is_active()
    {
        using var t = Start();
        // No frame has been requested yet, so both calls belong to the start of the scene.
        Assert.Equal(1, SocialSdk.InitCount);
        Assert.Equal(1, SocialSdk.ActivationCount);
    }

    [Fact]
    public void An_already_initialised_social_sdk_gets_the_activation_at_once_and_no_second_init()
    {
        using var t = new TestHost(world =>
        {
            // Initialises the SDK ahead of the scene. The count of 1 below is then this very call,
            // and the scene may add only the activation.
            SocialSdk.Init(null, null);
            MainScene.Build(world);
        });

        Assert.Equal(1, SocialSdk.InitCount);
        Assert.Equal(1, SocialSdk.ActivationCount);
    }

    /// <summary>
    /// Counts a tick for every 0.1 seconds of game time through a component routine, one of the
    /// three kinds of timed work the pause must stop.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Ticks;

        protected override void OnStart() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                yield return new WaitForSeconds(0.1f);
                Ticks++;
            }
        }
    }

    [Fact]
    public void Hiding_the_game_freezes_timers_and_tweens_until_it_is_shown_again()
    {
        using var t = Start();
        var ticker = new SceneObject("ticker").AddComponent<Ticker>();
        var finished = 0;
        new Task(Utils.Delay(0.5f)).Finished += _ => finished++;
        var moved = new SceneObject("moved").Transform;
        moved.MoveX(10f, 1f);
        // These 0.1 seconds start the tween but leave both the 0.5 second delay and the 1 second
        // move unfinished, so a later change can be seen in each.
        t.Host.RunFrames(5);
        int ticks = ticker.Ticks;
        double elapsed = Time.Elapsed;
        float x = moved.Position.X;
        Assert.True(x > 0f);

        t.Host.SetVisible(false);
        // At 0.02 seconds a frame this would be 4 seconds, far beyond the delay and the tween, so
        // time leaking through the pause cannot go unnoticed.
        t.Host.RunFrames(200);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, Time.DeltaTime);
        // Exact equality is meant: not even one step may be added while hidden.
        Assert.Equal(elapsed, Time.Elapsed);
        Assert.Equal(ticks, ticker.Ticks);
        Assert.Equal(0, finished);
        Assert.Equal(x, moved.Position.X);

        t.Host.SetVisible(true);
        // Another 0.6 seconds bring the running time to about 0.7: past the delay of 0.5, which
        // must finish just once, and still inside the tween.
        t.Host.RunFrames(30);

        Assert.True(moved.Position.X > x);

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(ticker.Ticks > ticks);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_attribution_sdk_gets_the_configured_key_which_never_reaches_the_log()
    {
        using var t = Start();
        t.Host.RunFrames(1);

        Assert.Equal(22, GameManager.Instance.DevKey_Googleplay.Length);
        Assert.True(AttributionSdk.IsStarted);
        Assert.True(AttributionSdk.IsDevKey(PlaceholderKey));
        Assert.Equal(Bootstrap.ObjectName, AttributionSdk.Receiver);
        // The checks above show that the key was really in use; only then does its absence from
        // the log mean anything.
        Assert.DoesNotContain(t.Lines, l => l.Text.Contains(PlaceholderKey));
    }

    /// <summary>
    /// Two ways to be unreadable: a number where text is expected, and JSON without its closing
    /// brace. The second contains the key, so the log check has something to catch.
    /// </summary>
    [Theory]
    [InlineData("{ \"devKey\": 12 }")]
    [InlineData("{ \"devKey\": \"wwDevKeyPlaceholder000\"")]
    public void An_unreadable_key_setting_is_one_error_line_and_play_goes_on(string settingText)
    {
        // A fresh name for each run keeps the cases from sharing a folder. It holds only the one
        // setting, and the menu must still open.
        var content = Path.Combine(Path.GetTempPath(), "woolwork-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "Settings"));
        File.WriteAllText(Path.Combine(content, "Settings", "Attribution.json"), settingText);
        try
        {
            using var t = new TestHost(new WoolworkGame(), new() { ContentDir = content });
            t.Host.RunFrames(1);

            // Exactly one error may name the setting; errors about other things are not judged
            // here.
            Assert.Single(t.Errors, e => e.Contains("Settings/Attribution"));
            Assert.DoesNotContain(t.Lines, l => l.Text.Contains(PlaceholderKey));
            Assert.False(AttributionSdk.HasDevKey);
            Assert.Equal(new[] { "+Prefabs/UI/MainUI" }, Screens(GameManager.Instance));
        }
        finally
        {
            // Runs after the host has been disposed, as the using variable ends with the try
            // block, and also when an assertion fails.
            Directory.Delete(content, recursive: true);
        }
    }
}
