using System.Collections;
using System.Numerics;
using Woolwork.Engine.Timing;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Screens;

namespace Woolwork.Desktop.Autoplay;

/// <summary>
/// Winds the level's tracks: one long press, the finger sweeping to and fro over the tracks the
/// level wants, never resting, so each ring stops at its target; it lets go once every wanted ring
/// has reached its target and the next button has come up.
/// </summary>
public sealed class WoolHand(Finger finger)
{
    // Tracks swept per second; slow enough that the strand's end keeps up with the finger.
    private const float SweepSpeed = 5f;
    private const float MaxSeconds = 90f;
    private const float Reached = 1e-4f;

    public IEnumerator Play(Level level, GameUI screen)
    {
        var control = GameControl.Instance;
        var wanted = Enumerable.Range(0, level.Tracks.Count).Where(k => level.Tracks[k] > 0 && k < control.curvedRopes.Length).ToArray();
        if (wanted.Length == 0) wanted = [control.m_Poss.Count / 2];
        float low = wanted.Min() - 0.45f, high = wanted.Max() + 0.45f;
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
        finger.Up();
        yield return null;
    }

    private static bool AllReached(GameControl control, int[] wanted)
    {
        foreach (int k in wanted)
        {
            var rope = control.curvedRopes[k];
            if (rope.parIncreaseNum < rope.R - Reached || rope.parIncreaseNum <= 0f) return false;
        }
        return true;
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
