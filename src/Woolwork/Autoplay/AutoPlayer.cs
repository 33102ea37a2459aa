using System.Collections;
using System.Numerics;
using Frame;
using Woolwork.Engine.Input;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Screens;

namespace Woolwork.Desktop.Autoplay;

/// <summary>
/// A scripted player that plays every level through the pointer, as a person would: it taps to
/// play, sweeps the wool strand across the level's tracks, dyes each run of tracks with its target
/// colour, drags every decoration onto its place, presses next after each step and claims the
/// reward. It reads only the screens, the camera and the level tables. Call <see cref="Tick"/>
/// once before each frame; the events it sends are delivered in that frame.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Screen height at which the finger winds and paints: over the press area, clear of the trays.</summary>
    public const float FieldY = 700f;

    private const float SweepPixelsPerFrame = 8f;
    private const int EndDwellFrames = 20;
    private const float WindSecondsAfterNext = 6f;
    private const float PenSettleSeconds = 1.4f;
    private const int DragFrames = 24;

    private readonly Action<InputEvent> send;
    private readonly Func<float> frameTime;
    private readonly Stack<IEnumerator> script = new();
    private Vector2 finger;

    /// <param name="send">Delivers a pointer event to the host (headless or window).</param>
    /// <param name="frameTime">Seconds one frame lasts, to turn waits into frames.</param>
    public AutoPlayer(Action<InputEvent> send, Func<float> frameTime)
    {
        this.send = send;
        this.frameTime = frameTime;
        script.Push(Play());
    }

    /// <summary>Levels claimed so far.</summary>
    public int LevelsClaimed { get; private set; }

    /// <summary>Raised after each claim with the level that was claimed and the reward it paid.</summary>
    public event Action<int, int>? Claimed;

    /// <summary>Plays one frame's part of the script: it runs until a step waits for the next frame.
    /// A step that yields another step runs that one first.</summary>
    public void Tick()
    {
        while (script.Count > 0)
        {
            var step = script.Peek();
            if (!step.MoveNext())
            {
                script.Pop();
                continue;
            }
            if (step.Current is IEnumerator inner)
            {
                script.Push(inner);
                continue;
            }
            return;
        }
    }

    private static GameManager Manager => GameManager.Instance;

    private static T? Screen<T>() where T : BaseUI
    {
        foreach (var s in Manager.uiParents.SceneObject.GetComponentsInChildren<T>(includeInactive: true))
            if (s.SceneObject.ActiveInHierarchy) return s;
        return null;
    }

    private static Level CurrentLevel => GameData.Instance.levels.array[GameData.Instance.player.level - 1];

    private IEnumerator Play()
    {
        while (true)
        {
            if (Screen<MainUI>() is { } menu && Screen<SetUI>() == null) yield return Tap(menu.tapToStart);
            else if (Screen<GameUI>() is { } game) yield return PlayLevel(game);
            else if (Screen<EndUI>() is { } end) yield return Claim(end);
            else yield return null;
        }
    }

    private IEnumerator PlayLevel(GameUI game)
    {
        var level = CurrentLevel;
        yield return Wind(game, level);
        yield return Next(game);
        yield return Paint(game, level);
        yield return Next(game);
        yield return Decorate(game, level);
        yield return Next(game);
    }

    /// <summary>Holds the finger down and sweeps it to and fro over the level's tracks, until the next button has been up a while.</summary>
    private IEnumerator Wind(GameUI game, Level level)
    {
        float from = FieldX(TrackX(level.StartIndex)), to = FieldX(TrackX(level.EndIndex));
        Down(new Vector2(from, FieldY));
        yield return null;
        float windAfterNext = WindSecondsAfterNext;
        bool forward = true;
        while (windAfterNext > 0f && game.step == 0 && game.SceneObject.ActiveInHierarchy)
        {
            float goal = forward ? to : from;
            float x = MoveToward(finger.X, goal, SweepPixelsPerFrame);
            Move(new Vector2(x, FieldY));
            if (x == goal)
            {
                // The strand's end eases after the finger: wait at each end of the row until it is there.
                forward = !forward;
                for (int f = 0; f < EndDwellFrames; f++)
                {
                    Move(new Vector2(x + (f % 2 == 0 ? 1f : -1f), FieldY));
                    yield return null;
                }
            }
            if (game.nextBtn.SceneObject.ActiveInHierarchy) windAfterNext -= frameTime();
            yield return null;
        }
        Up();
        yield return null;
    }

    /// <summary>Dyes the colour runs from the outside in on each side of the centre: the pen comes from
    /// the centre, so each later run repaints what the earlier ones crossed on their way.</summary>
    private IEnumerator Paint(GameUI game, Level level)
    {
        var runs = ColourRuns(level.Colors).OrderByDescending(r => MathF.Abs(TrackX((r.First + r.Last) * 0.5f))).ToList();
        foreach (var (first, last, colour) in runs)
        {
            if (game.step != 1 || !game.SceneObject.ActiveInHierarchy) yield break;
            int swatch = level.ColorId.IndexOf(colour);
            if (swatch < 0 || swatch >= game.colorBtn.Length) continue;
            yield return Tap(game.colorBtn[swatch]);
            yield return Stroke(TrackX(first), TrackX(last));
        }
    }

    private IEnumerator Stroke(float fromX, float toX)
    {
        Down(new Vector2(PenX(fromX), FieldY));
        yield return Hold(PenSettleSeconds);
        int frames = Math.Max(1, (int)(MathF.Abs(PenX(toX) - PenX(fromX)) / (SweepPixelsPerFrame * 0.5f)));
        for (int f = 1; f <= frames; f++)
        {
            Move(new Vector2(PenX(fromX + (toX - fromX) * f / frames), FieldY));
            yield return null;
        }
        yield return Hold(PenSettleSeconds);
        Up();
        yield return null;
    }

    /// <summary>Takes each decoration from the list and drags it onto the place it was taken for.</summary>
    private IEnumerator Decorate(GameUI game, Level level)
    {
        var control = GameControl.Instance;
        var camera = Camera.Main;
        if (camera == null) yield break;
        for (int guard = 0; guard < 64 && game.step == 2 && game.SceneObject.ActiveInHierarchy; guard++)
        {
            int entry = Array.FindIndex(game.bodys, b => b.Transform.Parent!.SceneObject.ActiveInHierarchy);
            if (entry < 0) yield break;
            if (!int.TryParse(game.bodyText[entry].Text, out int left)) yield break;
            int place = left - 1;
            for (int i = 0; i < entry; i++) place += game.bodyCount[i];
            var onScreen = camera.WorldToScreenPoint(new Vector3(level.BodyX[place], level.BodyY[place], level.BodyZ[place]));
            var target = new Vector2(onScreen.X - control.offsetX, onScreen.Y - control.offsetY);

            var start = CentreOf(game.bodys[entry].Transform.Parent!.SceneObject.RectTransform!);
            Down(start);
            yield return null;
            for (int f = 1; f <= DragFrames; f++)
            {
                Move(Vector2.Lerp(start, target, f / (float)DragFrames));
                yield return null;
            }
            yield return Hold(0.3f);
            Up();
            yield return null;
        }
    }

    private IEnumerator Next(GameUI game)
    {
        while (game.SceneObject.ActiveInHierarchy && !game.nextBtn.SceneObject.ActiveInHierarchy) yield return null;
        if (game.SceneObject.ActiveInHierarchy) yield return Tap(game.nextBtn);
    }

    private IEnumerator Claim(EndUI end)
    {
        while (end.SceneObject.ActiveInHierarchy && !end.claimBtn.Interactable) yield return null;
        if (!end.SceneObject.ActiveInHierarchy) yield break;
        int level = GameData.Instance.player.level, reward = end.reward;
        yield return Tap(end.claimBtn);
        LevelsClaimed++;
        Claimed?.Invoke(level, reward);
    }

    private IEnumerator Tap(Component element)
    {
        var p = CentreOf(element.SceneObject.RectTransform!);
        Down(p);
        yield return null;
        Up();
        yield return null;
    }

    private IEnumerator Hold(float seconds)
    {
        for (float t = 0f; t < seconds; t += frameTime()) yield return null;
    }

    private void Down(Vector2 p)
    {
        finger = p;
        send(InputEvent.Down(p.X, p.Y));
    }

    private void Move(Vector2 p)
    {
        finger = p;
        send(InputEvent.Move(p.X, p.Y));
    }

    private void Up() => send(InputEvent.Up(finger.X, finger.Y));

    /// <summary>Consecutive tracks that want the same colour; tracks without a target are left out.</summary>
    private static IEnumerable<(int First, int Last, int Colour)> ColourRuns(IReadOnlyList<int> colours)
    {
        for (int k = 0; k < colours.Count;)
        {
            int colour = colours[k], first = k;
            while (k < colours.Count && colours[k] == colour) k++;
            if (colour != 0) yield return (first, k - 1, colour);
        }
    }

    private static float TrackX(float track)
    {
        var tuning = Manager.controlData;
        return tuning.LeftPos + tuning.LineInterval * track;
    }

    /// <summary>The finger x over which a world x of the body's axis appears.</summary>
    private static float FieldX(float worldX) => Camera.Main!.WorldToScreenPoint(new Vector3(worldX, 0f, 0f)).X;

    /// <summary>The finger x that sends the pen to a world x: the pen follows the finger at its own depth.</summary>
    private static float PenX(float worldX) =>
        Camera.Main!.WorldToScreenPoint(PenControl.RestPosition with { X = worldX }).X;

    private static float MoveToward(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    private static Vector2 CentreOf(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(c.X, c.Y);
    }
}
