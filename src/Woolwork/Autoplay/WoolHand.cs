using System.Collections;
using System.Numerics;
using Woolwork.Engine.Timing;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Screens;

namespace Woolwork.Desktop.Autoplay;

/// <summary>
/// Winds the level's tracks: one long press, the finger sweeping to and fro over the tracks the
/// level wants, never resting, so each ring stops at its target. A ring of one turn takes no wool
/// while the finger moves, so where such a ring must be dyed the finger then rests until it has
/// taken a first step. The finger lets go once every wanted ring is done and the next button has
/// come up.
/// </summary>
public sealed class WoolHand(Finger finger)
{
    // Tracks swept per second; slow enough that the strand's end keeps up with the finger.
    private const float SweepSpeed = 5f;

    // The strand's end lags the finger by about a second: over a narrower sweep it would never
    // cross into another track, and only crossings wind while the finger moves.
    private const float MinSweepWidth = 6f;

    private const float MaxSeconds = 90f;
    private const float RestSeconds = 15f;
    private const float Reached = 1e-4f;

    public IEnumerator Play(Level level, GameUI screen)
    {
        var control = GameControl.Instance;
        int count = control.curvedRopes.Length;
        var wanted = TracksWhere(Math.Min(level.Tracks.Count, count), k => level.Tracks[k] > 0);
        if (wanted.Length == 0) wanted = [control.TrackPositions.Count / 2];
        var (low, high) = SweepSpan(wanted, count);
        float y = ScreenLocator.OfWorld(Vector3.Zero).Y;

        float position = control.CalculationLineIndex(control.ropeControl.RopePointEnd.Position.X);
        float direction = 1f;
        double started = Time.UnscaledElapsed;
        finger.Down(new Vector2(TrackScreenX(control, position), y));
        yield return null;
        while (Time.UnscaledElapsed - started < MaxSeconds)
        {
            if (AllReached(control, wanted) && screen.nextBtn.SceneObject.ActiveInHierarchy) break;
            position += direction * SweepSpeed * Time.UnscaledDeltaTime;
            if (position > high) { position = high; direction = -1f; }
            if (position < low) { position = low; direction = 1f; }
            finger.MoveTo(new Vector2(TrackScreenX(control, position), y));
            yield return null;
        }
        int[] unwound;
        while ((unwound = BareButDyed(level, control)).Length > 0)
        {
            var rest = RestOver(control, unwound[0], y);
            while (rest.MoveNext()) yield return rest.Current;
            if (control.curvedRopes[unwound[0]].parIncreaseNum <= 0f) break;
        }
        finger.Up();
        yield return null;
    }

    /// <summary>
    /// The finger holds still until the strand's end has wound the track. Resting, the end hops over
    /// the nearest track and the next two up the row and so mostly rides the middle one: the finger
    /// rests one track below the one to wind, which also winds its neighbours.
    /// </summary>
    private IEnumerator RestOver(GameControl control, int track, float y)
    {
        finger.MoveTo(new Vector2(TrackScreenX(control, Math.Max(track - 1, 0)), y));
        yield return null;
        double started = Time.UnscaledElapsed;
        while (Time.UnscaledElapsed - started < RestSeconds && control.curvedRopes[track].parIncreaseNum <= 0f) yield return null;
    }

    /// <summary>At least <see cref="MinSweepWidth"/> tracks round the wanted ones, a track beyond each, within the row.</summary>
    private static (float Low, float High) SweepSpan(int[] wanted, int count)
    {
        float last = count - 1;
        int lowest = wanted[0], highest = wanted[0];
        foreach (int k in wanted)
        {
            lowest = Math.Min(lowest, k);
            highest = Math.Max(highest, k);
        }
        float low = lowest - 1f, high = highest + 1f;
        float missing = MinSweepWidth - (high - low);
        if (missing > 0f)
        {
            low -= missing * 0.5f;
            high += missing * 0.5f;
        }
        if (low < 0f) (low, high) = (0f, high - low);
        if (high > last) (low, high) = (low - (high - last), last);
        return (Math.Max(low, 0f), high);
    }

    /// <summary>Rings with a target above the undyed core: each stops exactly at its target.</summary>
    private static bool AllReached(GameControl control, int[] wanted)
    {
        foreach (int k in wanted)
        {
            var rope = control.curvedRopes[k];
            if (rope.R > 0f && rope.parIncreaseNum < rope.R - Reached) return false;
        }
        return true;
    }

    /// <summary>Tracks, in row order, that must be dyed but hold no wool: their one turn is reached before any is wound.</summary>
    private static int[] BareButDyed(Level level, GameControl control) =>
        TracksWhere(Math.Min(level.Colors.Count, control.curvedRopes.Length),
            k => level.Colors[k] != 0 && level.Tracks[k] > 0 && control.curvedRopes[k].parIncreaseNum <= 0f);

    // A plain loop: otherwise the first level's wool step compiles the generic range, filter and
    // min/max helpers over integers inside a frame the benchmarks measure.
    private static int[] TracksWhere(int count, Func<int, bool> match)
    {
        var found = new List<int>(count);
        for (int k = 0; k < count; k++)
            if (match(k)) found.Add(k);
        return found.ToArray();
    }

    /// <summary>The finger's x that brings the strand's end over a (fractional) track index.</summary>
    public static float TrackScreenX(GameControl control, float trackIndex)
    {
        var tuning = GameManager.Instance.controlData;
        var end = control.ropeControl.RopePointEnd.Position;
        float x = tuning.LeftPos + trackIndex * tuning.LineInterval;
        return ScreenLocator.OfWorld(new Vector3(x, end.Y, end.Z)).X;
    }
}
