/*
 * Keeps the state of one simulated pointer and injects its presses, moves and releases into the
 * host as input events. Down and MoveTo store a clamped position, which Up reuses for its release.
 */
using System.Numerics;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Input;

namespace Woolwork.Desktop.Autoplay;

/// <summary>The autoplay player's one finger: what it does is injected into the host's next frame.</summary>
public sealed class Finger(GameHost host)
{
    public Vector2 Position { get; private set; }
    public bool IsDown { get; private set; }

    public void Down(Vector2 at)
    {
        // A second press first releases at the old position, so each press gets its own release.
        if (IsDown) Up();
        Position = Clamp(at);
        IsDown = true;
        host.Inject(new InputEvent(InputEventKind.PointerDown, Position));
    }

    public void MoveTo(Vector2 to)
    {
        Position = Clamp(to);
        host.Inject(new InputEvent(InputEventKind.PointerMove, Position));
    }

    public void Up()
    {
        if (!IsDown) return;
        IsDown = false;
        host.Inject(new InputEvent(InputEventKind.PointerUp, Position));
    }

    /// <summary>
    /// Screen.Width - 1 is the last pixel column: at a width of 540, x stays within 0 to 539.
    /// </summary>
    private static Vector2 Clamp(Vector2 p) =>
        new(Math.Clamp(p.X, 0f, Screen.Width - 1f), Math.Clamp(p.Y, 0f, Screen.Height - 1f));
}
