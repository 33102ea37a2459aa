using System.Collections;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Routines;

/// <summary>
/// A running delayed routine. Each step yields what to wait for: null for the next frame,
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsUnscaled"/>, another routine, or a nested enumerator.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal float WaitLeft;
    internal bool WaitUnscaled;
    internal Routine? WaitFor;
    internal int StartedFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        Frames.Push(body);
    }

    public Component Owner { get; }
    public IEnumerator Body { get; }
    public bool IsDone { get; internal set; }
}
