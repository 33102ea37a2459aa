using Woolwork.Engine.Input;

namespace Woolwork.Desktop.Replay;

/// <summary>An input event and the time (seconds since the start) at which it is fed.</summary>
internal readonly record struct TimedEvent(float Time, InputEvent Event);
