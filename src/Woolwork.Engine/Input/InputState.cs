/*
 * Folds a stream of input events into state that game code can poll. Each frame needs BeginFrame
 * first, to drop the previous frame's presses, releases and wheel turns, then Apply for each event
 * in order of arrival; clearing after Apply would wipe them before they could be read. Held keys,
 * the pointer position and its held flag carry over between frames. All of it is static, so there
 * is one state for the whole process.
 */
using System.Numerics;

namespace Woolwork.Engine.Input;

/// <summary>Polled input state of the current frame: keys and the one pointer (the mouse as a finger).</summary>
public static class InputState
{
    private static readonly HashSet<Key> Held = new();
    private static readonly HashSet<Key> PressedThisFrame = new();
    private static readonly HashSet<Key> ReleasedThisFrame = new();

    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerPressedThisFrame { get; private set; }
    public static bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Wheel notches turned this frame, positive away from the player.</summary>
    public static float WheelThisFrame { get; private set; }

    public static bool GetKeyDown(Key key) => PressedThisFrame.Contains(key);
    public static bool GetKey(Key key) => Held.Contains(key);
    public static bool GetKeyUp(Key key) => ReleasedThisFrame.Contains(key);

    internal static void Reset()
    {
        // Held keys are dropped without a release, so a KeyUp that comes later for one of them is
        // ignored.
        Held.Clear();
        BeginFrame();
        PointerHeld = false;
        PointerPosition = default;
    }

    internal static void BeginFrame()
    {
        PressedThisFrame.Clear();
        ReleasedThisFrame.Clear();
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        WheelThisFrame = 0f;
    }

    internal static void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                PointerHeld = true;
                PointerPressedThisFrame = true;
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                PointerHeld = false;
                PointerReleasedThisFrame = true;
                break;
            case InputEventKind.KeyDown:
                // Add returns false for a key already held, so a repeated KeyDown is not a new
                // press.
                if (Held.Add(e.Key)) PressedThisFrame.Add(e.Key);
                break;
            case InputEventKind.KeyUp:
                if (Held.Remove(e.Key)) ReleasedThisFrame.Add(e.Key);
                break;
            case InputEventKind.Wheel:
                // Turns add up: steps of 1, 1 and -1 in one frame read as 1.
                WheelThisFrame += e.WheelSteps;
                break;
        }
    }
}
