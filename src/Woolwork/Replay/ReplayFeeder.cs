using Woolwork.Engine.Input;

namespace Woolwork.Desktop.Replay;

/// <summary>Feeds a replay's events to a host as their times come; a pressed key is released in the next frame.</summary>
internal sealed class ReplayFeeder(IReadOnlyList<TimedEvent> events, Action<InputEvent> send)
{
    private readonly List<Key> toRelease = new();
    private int next;

    public bool Finished => next >= events.Count && toRelease.Count == 0;

    /// <summary>Call before each frame with the time at which it starts.</summary>
    public void Feed(float now)
    {
        foreach (var key in toRelease) send(InputEvent.Release(key));
        toRelease.Clear();
        while (next < events.Count && events[next].Time <= now + 1e-5f)
        {
            var e = events[next++].Event;
            send(e);
            if (e.Kind == InputEventKind.KeyDown) toRelease.Add(e.Key);
        }
    }
}
