using System.Numerics;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Input;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Desktop.Autoplay;

namespace Woolwork.Desktop.Hardening;

/// <summary>
/// Seeded random input: presses on buttons and anywhere else (off the screen too), long holds,
/// drags, bursts of several events in one frame, the development keys, and hiding and showing
/// the window. The same seed gives the same events.
/// </summary>
public sealed class Monkey
{
    private static readonly Key[] DevelopmentKeys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Digit5, Key.Digit8, Key.Space, Key.Escape];

    private readonly GameHost host;
    private readonly Random random;
    private Vector2 finger;
    private bool down;
    private int releaseIn;
    private int showIn;
    private Key? heldKey;

    public Monkey(GameHost host, int seed)
    {
        this.host = host;
        random = new Random(seed);
        host.BeforeFrame += Act;
    }

    public long Events { get; private set; }

    private void Act()
    {
        if (heldKey is { } key)
        {
            Send(InputEvent.Release(key));
            heldKey = null;
        }
        if (showIn > 0 && --showIn == 0) host.SetVisible(true);
        if (down && --releaseIn <= 0) Send(new InputEvent(InputEventKind.PointerUp, finger));
        else if (down && random.NextDouble() < 0.5) Drag();

        if (random.NextDouble() < 0.55) return;
        double roll = random.NextDouble();
        if (roll < 0.40) Press(ButtonPoint() ?? AnyPoint(), hold: random.Next(1, 10));
        else if (roll < 0.70) Press(OnScreenPoint(), hold: random.Next(30, 400));
        else if (roll < 0.80) Burst();
        else if (roll < 0.88) PressKey();
        else if (roll < 0.885 && showIn == 0) Hide();
        else Send(new InputEvent(random.NextDouble() < 0.5 ? InputEventKind.PointerMove : InputEventKind.PointerUp, AnyPoint()));
    }

    private void Press(Vector2 at, int hold)
    {
        Send(new InputEvent(InputEventKind.PointerDown, at));
        releaseIn = hold;
    }

    private void Drag()
    {
        var step = new Vector2(random.Next(-60, 61), random.Next(-60, 61));
        Send(new InputEvent(InputEventKind.PointerMove, finger + step));
    }

    private void Burst()
    {
        int n = random.Next(2, 6);
        for (int i = 0; i < n; i++)
        {
            var kind = (InputEventKind)random.Next(0, 3);
            Send(new InputEvent(kind, random.NextDouble() < 0.5 ? AnyPoint() : ButtonPoint() ?? AnyPoint()));
        }
        releaseIn = random.Next(1, 30);
    }

    private void PressKey()
    {
        var key = DevelopmentKeys[random.Next(DevelopmentKeys.Length)];
        Send(InputEvent.Press(key));
        heldKey = key;
    }

    private void Hide()
    {
        host.SetVisible(false);
        showIn = random.Next(1, 30);
        Events++;
    }

    private void Send(InputEvent e)
    {
        host.Inject(e);
        Events++;
        if (!e.IsPointer) return;
        finger = e.Position;
        down = e.Kind != InputEventKind.PointerUp && (e.Kind == InputEventKind.PointerDown || down);
    }

    private Vector2 OnScreenPoint() => new(random.Next(0, Screen.Width), random.Next(0, Screen.Height));

    /// <summary>Anywhere, a little beyond the screen's edges too.</summary>
    private Vector2 AnyPoint() => new(random.Next(-100, Screen.Width + 100), random.Next(-100, Screen.Height + 100));

    /// <summary>
    /// The centre of a random shown button, or null when none is shown. The way home is pressed
    /// seldom, so runs also get deep into a level and past its end.
    /// </summary>
    private Vector2? ButtonPoint()
    {
        bool homeToo = random.NextDouble() < 0.03;
        var buttons = World.Current!.AllObjects()
            .SelectMany(o => o.Components.OfType<Button>())
            .Where(b => b.IsActiveAndEnabled && (homeToo || !b.Name.Contains("Home", StringComparison.Ordinal)))
            .ToList();
        return buttons.Count == 0 ? null : ScreenLocator.Centre(buttons[random.Next(buttons.Count)]);
    }
}
