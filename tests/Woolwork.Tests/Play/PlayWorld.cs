using System.Numerics;
using Frame;
using Woolwork.Engine.Rendering;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Scene;
using Woolwork.Tests.Support;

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

    /// <summary>Starts the scene; <paramref name="level"/> may rewrite the level record before the controller reads it.</summary>
    public PlayWorld(Action<Level>? level = null, float step = Step)
    {
        Test = new TestHost(new WoolworkGame(), new() { FixedStep = step });
        level?.Invoke(Level);
        Test.Host.RunFrames(1);
        // The tests stand in for the game screen: the main menu's tap area must not cover the press area.
        foreach (var screen in GameManager.Instance.uiParents.Children) screen.SceneObject.SetActive(false);
        MessageCenter.Instance.add_handle(new Spy(Messages));
        RunSeconds(0.2f);
    }

    public void Dispose() => Test.Dispose();

    public void RunFrames(int frames) => Test.Host.RunFrames(frames);

    public void RunSeconds(float seconds) => Test.Host.RunSeconds(seconds);

    /// <summary>What the game screen does when it opens, and "GameStart".</summary>
    public void BeginWool()
    {
        Control.ShowItems();
        Manager.state = GameState.Wool;
        Post(GameControl.MessageGameStart);
        RunFrames(2);
    }

    /// <summary>The next button of the wool step.</summary>
    public void BeginPaint()
    {
        Post(GameControl.MessagePaintRope);
        Manager.state = GameState.Paint;
        RunFrames(2);
    }

    /// <summary>The next button of the paint step, with the screen's empty slot per place.</summary>
    public void BeginDecoration()
    {
        Control.StepToDecoration();
        foreach (var _ in Level.BodyId) Control.decorations.Add(null);
        Manager.state = GameState.Decoration;
        RunFrames(1);
    }

    public void Post(string type, params int[] ints)
    {
        var m = new s_message(type);
        m.m_ints.AddRange(ints);
        MessageCenter.Instance.add_message(m);
    }

    public int Count(string type) => Messages.Count(m => m == type);

    /// <summary>The screen x of the finger that points the strand's end at world x.</summary>
    public float FingerX(float worldX) => Camera.Main!.WorldToScreenPoint(new Vector3(worldX, 0f, 0f)).X;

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
        public void message(s_message message) => seen.Add(message.m_type ?? "");
    }
}
