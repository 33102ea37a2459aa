using System.Collections;
using System.Numerics;
using Woolwork.Engine.Timing;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Screens;

namespace Woolwork.Desktop.Autoplay;

/// <summary>
/// Dyes the wound tracks their target colours. The pen starts every stroke from its rest over the
/// middle and dyes whatever it passes, so strokes go farthest first on each side (a later, shorter
/// stroke never reaches what an earlier one finished), and the middle track last. A stroke ends
/// as soon as its track shows its colour.
/// </summary>
public sealed class PaintHand(Finger finger)
{
    private const float ArriveDistance = 0.12f;
    private const float StrokeSeconds = 8f;

    // Tracks per second the finger drags the pen along.
    private const float StrokeSpeed = 3f;

    public IEnumerator Play(Level level, GameUI screen)
    {
        var control = GameControl.Instance;
        float y = ScreenLocator.OfWorld(Vector3.Zero).Y;
        int centre = (int)control.CalculationLineIndex(PenControl.RestPosition.X);
        int selected = -1;
        foreach (var (track, swatch) in Strokes(level, control, centre))
        {
            if (swatch != selected)
            {
                if (!ScreenLocator.IsPressable(screen.colorBtn.ElementAtOrDefault(swatch))) continue;
                var at = ScreenLocator.Centre(screen.colorBtn[swatch]);
                finger.Down(at);
                yield return null;
                finger.Up();
                yield return null;
                yield return null;
                selected = swatch;
            }
            // A stroke is a drag from the pen's rest out to the track, at a pace the pen can follow.
            float along = centre;
            finger.Down(new Vector2(PenScreenX(control, along), y));
            yield return null;
            // First let the pen come down onto the wool where it starts, so it dyes all it passes.
            double started = Time.UnscaledElapsed;
            float startX = control.TrackPositions[centre].X;
            while (Time.UnscaledElapsed - started < StrokeSeconds && !PenOn(control, startX)) yield return null;
            while (Time.UnscaledElapsed - started < StrokeSeconds && control.allColors[track] != level.Colors[track])
            {
                along += Math.Clamp(track - along, -StrokeSpeed * Time.UnscaledDeltaTime, StrokeSpeed * Time.UnscaledDeltaTime);
                finger.MoveTo(new Vector2(PenScreenX(control, along), y));
                yield return null;
            }
            finger.Up();
            yield return null;
        }
    }

    /// <summary>The pen is over the track's x and down on its wool.</summary>
    private static bool PenOn(GameControl control, float trackX)
    {
        var pen = control.pen.Transform.Position;
        var ride = control.CalculationOutPos(pen);
        return MathF.Abs(pen.X - trackX) <= ArriveDistance && MathF.Abs(pen.Z - ride.Z) <= ArriveDistance;
    }

    /// <summary>The finger's x that brings the pen over a track: the pen reads the finger at its own resting depth.</summary>
    private static float PenScreenX(GameControl control, float trackIndex)
    {
        var tuning = GameManager.Instance.controlData;
        var rest = PenControl.RestPosition;
        return ScreenLocator.OfWorld(new Vector3(tuning.LeftPos + trackIndex * tuning.LineInterval, rest.Y, rest.Z)).X;
    }

    /// <summary>(track, swatch) for each stroke, in the order that leaves every track its own colour.</summary>
    private static IEnumerable<(int Track, int Swatch)> Strokes(Level level, GameControl control, int centre)
    {
        int n = Math.Min(control.allTracks.Count, level.Colors.Count);
        int SwatchOf(int k) => level.Colors[k] == 0 || control.allTracks[k] == 0 ? -1 : level.ColorId.IndexOf(level.Colors[k]);
        // Plain loops, as the wool hand's: no generic range helpers compiled in the first paint step.
        var right = new List<int>();
        for (int k = n - 1; k > centre; k--) right.Add(k);
        var left = new List<int>();
        for (int k = 0; k < Math.Min(centre, n); k++) left.Add(k);
        foreach (var side in new[] { right, left })
        {
            int previous = -2;
            foreach (int k in side)
            {
                int swatch = SwatchOf(k);
                // The stroke to the far end of a run of one colour dyes the whole run.
                if (swatch >= 0 && swatch != previous) yield return (k, swatch);
                previous = swatch;
            }
        }
        if (centre < n && SwatchOf(centre) >= 0) yield return (centre, SwatchOf(centre));
    }
}
