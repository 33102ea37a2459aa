using System.Collections;
using Frame;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Screens;

namespace Woolwork.Desktop.Autoplay;

/// <summary>
/// Plays the game through the pointer as a person would: tap to play, wind, dye, decorate, and
/// claim, level after level. It reads only the level tables and what the screen shows, so it
/// plays any content the validator accepts.
/// </summary>
public sealed class AutoPlayer
{
    private readonly Finger finger;
    private readonly WoolHand wool;
    private readonly PaintHand paint;
    private readonly DecorationHand decorate;
    private readonly IEnumerator script;

    public AutoPlayer(GameHost host)
    {
        finger = new Finger(host);
        wool = new WoolHand(finger);
        paint = new PaintHand(finger);
        decorate = new DecorationHand(finger);
        script = Script();
        host.BeforeFrame += Step;
    }

    /// <summary>When set, the application quits once this many levels have been claimed.</summary>
    public int? QuitAfterLevels { get; init; }

    /// <summary>Levels claimed so far.</summary>
    public int LevelsClaimed { get; private set; }

    /// <summary>Raised when the end screen has paid the level's reward, before the claim.</summary>
    public event Action? RewardPaid;

    private void Step() => script.MoveNext();

    private IEnumerator Script()
    {
        while (true)
        {
            var state = GameManager.Instance?.state ?? GameState.Enter;
            IEnumerator? act = state switch
            {
                GameState.Enter => Tap(FindShown<MainUI>()?.tapToStart),
                GameState.Wool => WithScreen((level, ui) => wool.Play(level, ui), then: GameState.Paint),
                GameState.Paint => WithScreen((level, ui) => paint.Play(level, ui), then: GameState.Decoration),
                GameState.Decoration => WithScreen((level, ui) => decorate.Play(level, ui), then: GameState.End),
                GameState.End => Claim(),
                _ => null,
            };
            if (act != null)
                while (act.MoveNext()) yield return act.Current;
            yield return null;
        }
    }

    private IEnumerator WithScreen(Func<Level, GameUI, IEnumerator> play, GameState then)
    {
        var screen = FindShown<GameUI>();
        if (screen == null) yield break;
        var level = CurrentLevel();
        var steps = play(level, screen);
        while (steps.MoveNext()) yield return steps.Current;
        var next = WaitAndTap(() => screen.nextBtn, () => GameManager.Instance.state == then);
        while (next.MoveNext()) yield return next.Current;
    }

    private IEnumerator Claim()
    {
        var end = FindShown<EndUI>();
        if (end == null) yield break;
        while (!ScreenLocator.IsPressable(end.claimBtn)) yield return null;
        RewardPaid?.Invoke();
        LevelsClaimed++;
        var tap = WaitAndTap(() => end.claimBtn, () => GameManager.Instance.state != GameState.End);
        while (tap.MoveNext()) yield return tap.Current;
        if (LevelsClaimed >= QuitAfterLevels) Application.RequestQuit();
    }

    /// <summary>Waits for the button to be pressable, taps it, and waits for the game to move on.</summary>
    private IEnumerator WaitAndTap(Func<Button?> button, Func<bool> movedOn)
    {
        while (!movedOn())
        {
            if (ScreenLocator.IsPressable(button()))
            {
                var tap = Tap(button());
                while (tap.MoveNext()) yield return tap.Current;
                for (int i = 0; i < 3 && !movedOn(); i++) yield return null;
            }
            else yield return null;
        }
    }

    private IEnumerator Tap(Component? target)
    {
        if (target == null || !target.SceneObject.ActiveInHierarchy) yield break;
        finger.Down(ScreenLocator.Centre(target));
        yield return null;
        finger.Up();
        yield return null;
    }

    private static T? FindShown<T>() where T : Component => SceneObject.FindObjectOfType<T>();

    private static Level CurrentLevel()
    {
        var data = GameData.Instance;
        return data.levels.array[Math.Clamp(data.player.level - 1, 0, data.levels.array.Length - 1)];
    }
}
