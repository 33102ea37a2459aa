using System.Collections;
using System.Numerics;
using Woolwork.Engine.Rendering;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Screens;

namespace Woolwork.Desktop.Autoplay;

/// <summary>
/// Places the decorations: for each list entry, each press brings the next decoration of its kind
/// under the finger (the last place of the kind first); the finger carries it onto that place,
/// where it snaps, and lets go.
/// </summary>
public sealed class DecorationHand(Finger finger)
{
    private const int CarryFrames = 12;
    private const int SettleFrames = 6;

    public IEnumerator Play(Level level, GameUI screen)
    {
        var control = GameControl.Instance;
        for (int entry = 0; entry < screen.loadBodyId.Count && entry < screen.bodies.Length; entry++)
        {
            int kind = screen.loadBodyId[entry];
            var places = new List<int>();
            for (int i = level.BodyId.Count - 1; i >= 0; i--)
                if (level.BodyId[i] == kind) places.Add(i);
            foreach (int place in places)
            {
                var icon = screen.bodies[entry];
                if (!icon.SceneObject.ActiveInHierarchy) break;
                var from = ScreenLocator.Centre(icon);
                finger.Down(from);
                yield return null;
                yield return null;
                var to = FingerFor(control, level, place);
                for (int f = 1; f <= CarryFrames; f++)
                {
                    finger.MoveTo(Vector2.Lerp(from, to, f / (float)CarryFrames));
                    yield return null;
                }
                for (int f = 0; f < SettleFrames; f++) yield return null;
                finger.Up();
                for (int f = 0; f < SettleFrames; f++) yield return null;
            }
        }
    }

    /// <summary>The finger point that holds the carried decoration over a place.</summary>
    private static Vector2 FingerFor(GameControl control, Level level, int place)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("no main camera");
        float z = control.current?.Position.Z ?? level.BodyZ[place];
        var s = camera.WorldToScreenPoint(new Vector3(level.BodyX[place], level.BodyY[place], z));
        return new Vector2(s.X, s.Y) - control.DragOffset;
    }
}
