using System.Numerics;
using Frame;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Scene;
using Woolwork.Game.Screens;
using Woolwork.Engine.UI;
using Woolwork.Tests.Support;
using Woolwork.Desktop.Autoplay;

namespace Woolwork.Tests.Play;

/// <summary>
/// The real start scene on the headless host, with one fixed step (0.02 s) per frame, and the
/// calls the game screen makes to move a level through its steps. The finger presses the press
/// area at screen points; <see cref="FingerX"/> gives the screen x that points at a world x.
/// </summary>
public sealed class PlayWorld : IDisposable
{
    public const float Step = 0.02f;

    /// <summary>Screen height of the finger during winding: anywhere on the press area serves.</summary>
    public const float FingerY = 700f;

    public TestHost Test { get; }
    public GameControl Control => GameControl.Instance;
    public GameManager Manager => GameManager.Instance;
    public ControlData Tuning => Manager.controlData;
    public RopeControl Rope => Control.ropeControl;
    public Level Level => GameData.Instance.levels.array[GameData.Instance.player.level - 1];
    public List<string> Messages { get; } = new();

    /// <summary>Starts the scene; <paramref name="level"/> may rewrite the level record before the controller reads it; <paramref name="developmentKeys"/> is the --dev option.</summary>
    public PlayWorld(Action<Level>? level = null, float step = Step, Action<GameManager>? configure = null, bool developmentKeys = false)
    {
        Test = new TestHost(new WoolworkGame(), new() { FixedStep = step, DevelopmentKeys = developmentKeys });
        level?.Invoke(Level);
        configure?.Invoke(Manager);
        Test.Host.RunFrames(1);
        MessageCenter.Instance.AddHandler(new Spy(Messages));
        RunSeconds(0.2f);
    }

    public void Dispose() => Test.Dispose();

    public void RunFrames(int frames) => Test.Host.RunFrames(frames);

    public void RunSeconds(float seconds) => Test.Host.RunSeconds(seconds);

    public MainUI Menu => Screen<MainUI>();
    public GameUI Game => Screen<GameUI>();

    /// <summary>The screen of that kind under the screen parent, shown or not.</summary>
    public T Screen<T>() where T : Component =>
        Manager.uiParents.SceneObject.GetComponentsInChildren<T>(includeInactive: true).Single();

    /// <summary>A press and release at the centre of a UI element, a frame apart.</summary>
    public void Tap(Component element)
    {
        var p = ScreenLocator.Centre(element);
        Test.Host.Tap(p.X, p.Y);
    }

    /// <summary>The main menu's tap to play: the game screen opens and "GameStart" is posted.</summary>
    public void BeginWool()
    {
        Tap(Menu.tapToStart);
        RunFrames(2);
    }

    /// <summary>The game screen's next button, once it shows; a step that has not shown it yet is told to.</summary>
    public void Next()
    {
        if (!Game.nextBtn.SceneObject.ActiveInHierarchy && Manager.state == Frame.GameState.Wool)
        {
            Down(FingerX(0f));
            RunUntilPassed(() => Game.nextBtn.SceneObject.ActiveInHierarchy, 10f);
            Up(FingerX(0f));
        }
        NextWhenShown();
    }

    /// <summary>The game screen's next button as a player meets it: the step shows it after its own play, then it is tapped.</summary>
    public void NextWhenShown()
    {
        Assert.True(RunUntilPassed(() => Game.nextBtn.SceneObject.ActiveInHierarchy, 10f), "the step never showed its next button");
        Tap(Game.nextBtn);
        RunFrames(1);
    }

    /// <summary>The game screen's home button: the main menu, the decorations cleared, the level restarted.</summary>
    public void Home()
    {
        Tap(Game.homeBtn);
        RunFrames(1);
    }

    /// <summary>The next button of the wool step: "PaintRope".</summary>
    public void BeginPaint()
    {
        Next();
        RunFrames(1);
    }

    /// <summary>The next button of the paint step: the decoration step with the screen's empty slot per place.</summary>
    public void BeginDecoration() => Next();

    public void Post(string type, params int[] ints)
    {
        var m = new BusMessage(type);
        m.ints.AddRange(ints);
        MessageCenter.Instance.AddMessage(m);
    }

    public int Count(string type) => Messages.Count(m => m == type);

    /// <summary>The screen x of the finger that points the strand's end at world x.</summary>
    public float FingerX(float worldX) => Camera.Main!.WorldToScreenPoint(new Vector3(worldX, 0f, 0f)).X;

    /// <summary>The screen x of the finger that sends the pen to world x (the pen maps the finger at its rest depth).</summary>
    public float PenFingerX(float worldX) => Camera.Main!.WorldToScreenPoint(PenControl.RestPosition with { X = worldX }).X;

    /// <summary>Winds the tracks around world x <paramref name="x"/>: the strand's end goes there and rests.</summary>
    public void WindAt(float x, float seconds)
    {
        Down(FingerX(x));
        RunSeconds(seconds);
        Up(FingerX(x));
        RunSeconds(0.6f);
    }

    /// <summary>What a press on a decoration list entry does: a decoration for <paramref name="place"/> from the pool, right under the finger.</summary>
    public SceneObject Spawn(int place, Vector2 finger, string? name = null)
    {
        var kind = GameData.Instance.decorations.array[Level.BodyId[place]];
        var obj = ObjectPool.Instance.Create(Constant.Prefab_Decoration + kind.Path, Manager.commonParents)!;
        obj.Name = name ?? place.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var camera = Camera.Main!;
        float depth = camera.WorldToScreenPoint(new Vector3(0f, 0f, Level.BodyZ[place])).Z;
        obj.Transform.Position = camera.ScreenToWorldPoint(new Vector3(finger, depth));
        Move(finger.X, finger.Y);
        Control.InitDecoration(place, obj);
        return obj;
    }

    /// <summary>The finger position whose drag step puts a decoration at depth <paramref name="depth"/> on world (x, y).</summary>
    public Vector2 FingerForDecoration(float x, float y, float depth)
    {
        var at = Camera.Main!.WorldToScreenPoint(WorldAtDepth(x, y, depth));
        return new Vector2(at.X, at.Y) - Control.DragOffset;
    }

    /// <summary>The world point with x and y given whose screen depth is <paramref name="depth"/> (the camera looks along +z).</summary>
    public static Vector3 WorldAtDepth(float x, float y, float depth) => new(x, y, depth + Camera.Main!.Transform.Position.Z);

    public float TrackX(int track) => Tuning.LeftPos + Tuning.LineInterval * track;

    public void Down(float x, float y = FingerY) => Test.Host.Down(x, y);
    public void Move(float x, float y = FingerY) => Test.Host.Move(x, y);
    public void Up(float x, float y = FingerY) => Test.Host.Up(x, y);

    /// <summary>Drags the finger from world x <paramref name="from"/> to <paramref name="to"/> and back, <paramref name="sweeps"/> times, a pixel step per frame.</summary>
    public void Sweep(float from, float to, int sweeps, float pixelsPerFrame = 12f)
    {
        float a = FingerX(from), b = FingerX(to);
        for (int s = 0; s < sweeps; s++)
        {
            float start = s % 2 == 0 ? a : b, end = s % 2 == 0 ? b : a;
            int frames = Math.Max(1, (int)(MathF.Abs(end - start) / pixelsPerFrame));
            for (int f = 1; f <= frames; f++)
            {
                Move(start + (end - start) * f / frames);
                RunFrames(1);
            }
        }
    }

    /// <summary>Runs frames until the condition holds, at most <paramref name="seconds"/>.</summary>
    public bool RunUntilPassed(Func<bool> condition, float seconds) => Test.Host.RunUntil(condition, seconds);

    public RopeIncrease Track(int k) => Control.curvedRopes[k];

    /// <summary>A level with every track of the row wanting <paramref name="turns"/> and a plain body span.</summary>
    public static void Uniform(Level level, int turns)
    {
        level.Tracks = Enumerable.Repeat(turns, 23).ToList();
        level.Colors = Enumerable.Repeat(0, 23).ToList();
        level.StartIndex = 1;
        level.EndIndex = 21;
        level.CenterIndex = 11;
    }

    private sealed class Spy(List<string> seen) : IMessage
    {
        public void message(BusMessage message) => seen.Add(message.type ?? "");
    }
}
