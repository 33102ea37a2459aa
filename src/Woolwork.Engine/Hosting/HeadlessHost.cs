using Woolwork.Engine.Input;
using Woolwork.Engine.Timing;

namespace Woolwork.Engine.Hosting;

/// <summary>
/// The host without a window: a virtual screen, a fixed step per frame, and input injected by the
/// caller (tests, the autoplay player, replays). Events queued before a frame are delivered in it.
/// </summary>
public class HeadlessHost : GameHost
{
    public HeadlessHost(HostOptions? options = null) : base(options ?? new HostOptions()) { }

    public float Step => Options.FixedStep ?? 1f / 60f;

    /// <summary>
    /// Updates the first frame with <see cref="Step"/> now, as part of the start, as the window does
    /// while it opens: the scene's first starts are loading, not a frame the loop waits on. The
    /// drivers must be attached first; the first <see cref="GameHost.RunFrame"/> only ends the frame.
    /// </summary>
    public void UpdateFirstFrameAhead() => UpdateAhead(Step);

    public void Down(float x, float y) => Inject(InputEvent.Down(x, y));
    public void Move(float x, float y) => Inject(InputEvent.Move(x, y));
    public void Up(float x, float y) => Inject(InputEvent.Up(x, y));
    public void KeyDown(Key key) => Inject(InputEvent.Press(key));
    public void KeyUp(Key key) => Inject(InputEvent.Release(key));
    public void Wheel(float x, float y, float steps) => Inject(InputEvent.Wheel(x, y, steps));

    /// <summary>A key pressed and released within one frame.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        RunFrames(1);
        KeyUp(key);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && IsRunning; i++) RunFrame(Step);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Step - 1e-4f);
        RunFrames(frames);
    }

    /// <summary>Runs frames until the condition holds, at most <paramref name="maxSeconds"/>; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        double start = Time.UnscaledElapsed;
        while (!condition())
        {
            if (Time.UnscaledElapsed - start >= maxSeconds || !IsRunning) return false;
            RunFrame(Step);
        }
        return true;
    }

    /// <summary>A press and release at one screen point, a frame apart.</summary>
    public void Tap(float x, float y)
    {
        Down(x, y);
        RunFrames(1);
        Up(x, y);
        RunFrames(1);
    }
}
