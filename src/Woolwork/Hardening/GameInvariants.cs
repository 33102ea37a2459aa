/*
 * Collects component faults and inspects the live world and the game's singletons for broken
 * rules. The constructor subscribes to the world's fault event, so faults raised from then on are
 * stored until the next call to Check. Check reports the oldest stored fault first, then runs the
 * rule methods in a fixed order and stops at the first message. The gold and hidden-tween rules
 * compare with earlier calls, so one instance has to follow one run.
 */
using System.Numerics;
using Frame;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Engine.Tweening;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Screens;

namespace Woolwork.Desktop.Hardening;

/// <summary>
/// What must hold after every frame whatever the input: no fault, no NaN in a transform, the
/// state matching the screen shown, one entry per track, the saved level in range, gold that never
/// drops, and no tween left running on an object that stays inactive.
/// </summary>
public sealed class GameInvariants
{
    // An object hidden this long with a tween still running on it counts as hidden for good.
    private const float HiddenForGood = 10f;

    private readonly List<Exception> faults = new();
    private readonly List<Tween> tweens = new();
    /// <summary>
    /// Game time at which each tween was first seen playing on an inactive owner.
    /// </summary>
    private readonly Dictionary<Tween, double> hiddenSince = new();
    private int highestGold = int.MinValue;

    public GameInvariants(GameHost host) => host.World.ComponentFault += faults.Add;

    /// <summary>The first broken rule, or null when all hold.</summary>
    public string? Check()
    {
        // Faults are not cleared, so after one arrives each later call returns this same message.
        if (faults.Count > 0) return $"component fault: {faults[0].GetType().Name}: {faults[0].Message}";
        return NaNTransform() ?? StateAndScreen() ?? Tracks() ?? Record() ?? HiddenTweens();
    }

    private static string? NaNTransform()
    {
        foreach (var obj in World.Current!.AllObjects())
        {
            // One NaN or infinite part makes the rotation's sum non-finite, so a single test
            // covers all four.
            var t = obj.Transform;
            if (!IsFinite(t.LocalPosition) || !IsFinite(t.LocalScale) || !float.IsFinite(t.LocalRotation.X + t.LocalRotation.Y + t.LocalRotation.Z + t.LocalRotation.W))
                return $"'{obj.Name}' has a transform that is not a number";
        }
        return null;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static string? StateAndScreen()
    {
        var state = GameManager.Instance.state;
        bool menu = Shown<MainUI>(), game = Shown<GameUI>(), end = Shown<EndUI>();
        switch (state)
        {
            case GameState.Enter when !menu || game || end:
            case GameState.End when !end || game:
                return $"state {state} with menu {menu}, game screen {game}, end screen {end}";
            // The step trails the state's number by one: a state numbered 2 needs step 1.
            case GameState.Wool or GameState.Paint or GameState.Decoration:
                var ui = SceneObject.FindObjectOfType<GameUI>();
                if (ui == null || menu || end) return $"state {state} with menu {menu}, game screen {game}, end screen {end}";
                if (ui.step != (int)state - 1) return $"state {state} but the game screen is at step {ui.step}";
                return null;
        }
        // Reached by Enter and End when their guards found nothing wrong, and by states without a
        // case.
        return null;
    }

    private static bool Shown<T>() where T : Component => SceneObject.FindObjectOfType<T>() != null;

    private static string? Tracks()
    {
        var control = GameControl.Instance;
        int n = control.TrackPositions.Count;
        if (control.allTracks.Count != n || control.allColors.Count != n)
            return $"{control.allTracks.Count} track counts and {control.allColors.Count} colours for {n} tracks";
        return null;
    }

    private string? Record()
    {
        // The mark moves only after both tests pass: gold going from 50 to 40 is reported and the
        // mark stays 50.
        var player = GameData.Instance.player;
        if (player.level < 1 || player.level > GameManager.Instance.MaxLevel) return $"saved level {player.level} is outside 1..{GameManager.Instance.MaxLevel}";
        if (player.gold < highestGold) return $"gold dropped from {highestGold} to {player.gold}";
        highestGold = player.gold;
        return null;
    }

    private string? HiddenTweens()
    {
        tweens.Clear();
        World.Current!.Tweens.CollectLive(tweens);
        foreach (var tween in tweens)
        {
            // A target that is neither a component nor a scene object gives a null owner and is
            // skipped.
            var owner = (tween.Target as Component)?.SceneObject ?? tween.Target as SceneObject;
            if (owner == null || owner.ActiveInHierarchy || !tween.IsPlaying)
            {
                // Forgetting the tween restarts its count, so separate hidden spells do not add
                // up.
                hiddenSince.Remove(tween);
                continue;
            }
            // First seen hidden at 5 s, a tween is reported by the first check past 15 s.
            if (!hiddenSince.TryGetValue(tween, out double since)) hiddenSince[tween] = since = Time.Elapsed;
            if (Time.Elapsed - since > HiddenForGood) return $"a tween keeps running on '{owner.Name}', inactive for {HiddenForGood} s";
        }
        // Drops tweens that are no longer live; the list copy keeps removal apart from walking the
        // keys.
        foreach (var gone in hiddenSince.Keys.Where(t => !tweens.Contains(t)).ToList()) hiddenSince.Remove(gone);
        return null;
    }
}
