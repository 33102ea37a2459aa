using System.Globalization;
using System.Numerics;
using Frame;
using Woolwork.Engine.Device;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Storage;
using Woolwork.Engine.UI;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Scene;
using Woolwork.Game.Screens;
using Woolwork.Game.Services;
using Woolwork.Tests.Support;
using Woolwork.Desktop.Autoplay;

namespace Woolwork.Tests.Screens;

/// <summary>
/// The whole game in the headless host, driven through the pointer on the real screens: a button
/// is pressed at the centre of its rectangle, found from its world corners (screen pixels).
/// </summary>
public sealed class ScreensRig : IDisposable
{
    public const float Step = 0.02f;

    public TestHost Test { get; }
    public BusProbe Bus { get; private set; } = null!;
    private readonly List<string> soundsStarted = new();
    private readonly HashSet<string> playingLastFrame = new();

    public ScreensRig(int width = 1080, int height = 1920, Action? beforeFirstFrame = null, bool developmentKeys = false)
    {
        Test = new TestHost(new WoolworkGame(), new HostOptions { FixedStep = Step, Width = width, Height = height, DevelopmentKeys = developmentKeys });
        SystemLanguage.UiCulture = () => CultureInfo.GetCultureInfo("en-GB");
        beforeFirstFrame?.Invoke();
        Frames(1);
        Bus = BusProbe.Attach();
    }

    public HeadlessHost Host => Test.Host;
    public GameManager Manager => GameManager.Instance;
    public GameData Data => GameData.Instance;
    public Level Level(int number) => Data.levels.array[number - 1];
    public Level CurrentLevel => Level(Data.player.level);

    public MainUI Main => Screen<MainUI>();
    public GameUI Game => Screen<GameUI>();
    public EndUI End => Screen<EndUI>();
    public SetUI Settings => Screen<SetUI>();

    /// <summary>The screen of that kind under the screen parent, shown or not.</summary>
    public T Screen<T>() where T : Component =>
        Manager.uiParents.SceneObject.GetComponentsInChildren<T>(includeInactive: true).Single();

    public bool Shown<T>() where T : Component =>
        Manager.uiParents.SceneObject.GetComponentsInChildren<T>(includeInactive: true).Any(s => s.SceneObject.ActiveInHierarchy);

    /// <summary>Sounds started since the rig began, in order (a sound playing on in the next frame is not counted again).</summary>
    public IReadOnlyList<string> SoundsStarted => soundsStarted;

    public bool IsPlaying(string sound) => SoundManager.instance!.acDictionary.Keys.Any(c => c.Name == sound);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Host.RunFrames(1);
            WatchSounds();
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Step - 1e-4f));

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void Until(Func<bool> condition, float maxSeconds = 30f, string what = "the condition")
    {
        int frames = (int)(maxSeconds / Step);
        for (int i = 0; i < frames && !condition(); i++) Frames(1);
        Assert.True(condition(), $"Timed out waiting for {what}.");
    }

    /// <summary>A press and release on the element, a frame apart, then one more frame.</summary>
    public void Tap(Component element)
    {
        var p = ScreenLocator.Centre(element);
        Host.Down(p.X, p.Y);
        Frames(1);
        Host.Up(p.X, p.Y);
        Frames(1);
    }

    public void Down(Component element)
    {
        var p = ScreenLocator.Centre(element);
        Host.Down(p.X, p.Y);
        Frames(1);
    }

    public void Up(Vector2 p)
    {
        Host.Up(p.X, p.Y);
        Frames(1);
    }

    public void Post(string type) => MessageCenter.Instance.AddMessage(new BusMessage(type));

    /// <summary>Main menu to the game screen: tap to play.</summary>
    public void Play() => Tap(Main.tapToStart);

    /// <summary>
    /// On the game screen: the step is played until it shows its next button, which is tapped. The
    /// wool step shows it after a long enough press, so the finger is held on the field; the other
    /// steps show it by themselves.
    /// </summary>
    public void Next()
    {
        bool Shows() => Game.nextBtn.SceneObject.ActiveInHierarchy;
        if (!Shows() && Manager.state == GameState.Wool)
        {
            var field = new Vector2(Woolwork.Engine.Hosting.Screen.Width / 2f, Woolwork.Engine.Hosting.Screen.Height / 2f);
            Host.Down(field.X, field.Y);
            Until(Shows, 10f, "the wool step's next button");
            Host.Up(field.X, field.Y);
            Frames(1);
        }
        Until(Shows, 10f, "the next button");
        Tap(Game.nextBtn);
    }

    /// <summary>From the main menu through the three steps to the end screen; <paramref name="beforeEnd"/> runs just before the last next.</summary>
    public void ToEndScreen(Action? beforeEnd = null)
    {
        Play();
        Next();
        Next();
        Until(() => Game.nextBtn.SceneObject.ActiveInHierarchy, 10f, "the decoration step's next button");
        beforeEnd?.Invoke();
        Next();
        Assert.True(Shown<EndUI>());
    }

    /// <summary>To the end screen with the score fixed at <paramref name="score"/>.</summary>
    public void ToEndScreen(float score) => ToEndScreen(() => FixScore(score));

    /// <summary>Waits for the end screen's count-up to finish (the claim button comes alive).</summary>
    public void UntilClaimable() => Until(() => End.claimBtn.Interactable, 10f, "the claim button");

    /// <summary>Makes the next scoring return exactly <paramref name="score"/>: no weight counts, the total starts there.</summary>
    public void FixScore(float score)
    {
        var weights = Manager.score;
        weights.weightBase = weights.weightTracks = weights.weightColors = weights.weightBody = 0f;
        GameControl.Instance.allScore = score;
    }

    /// <summary>The player record as saved, read back from the key-value store.</summary>
    public System.Text.Json.JsonElement SavedPlayer() =>
        System.Text.Json.JsonDocument.Parse(Prefs.GetString(GameData.DataKey)).RootElement.GetProperty("PlayerData");

    private void WatchSounds()
    {
        var manager = SoundManager.instance;
        if (manager == null) return;
        var now = manager.acDictionary.Keys.Select(c => c.Name).ToHashSet();
        foreach (var name in now)
            if (!playingLastFrame.Contains(name)) soundsStarted.Add(name);
        playingLastFrame.Clear();
        playingLastFrame.UnionWith(now);
    }

    public void Dispose() => Test.Dispose();
}
