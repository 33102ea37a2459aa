using Woolwork.Engine.Scene;

namespace Woolwork.Game.Data;

/// <summary>A source of the local date and time.</summary>
public interface IClock
{
    DateTime Now { get; }
}

/// <summary>The device's local clock.</summary>
public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    public DateTime Now => DateTime.Now;
}

/// <summary>The clock every date of the game is read from; a test puts a fixed one in.</summary>
public static class GameClock
{
    static GameClock() => StaticReset.Register(() => Current = SystemClock.Instance);

    public static IClock Current { get; set; } = SystemClock.Instance;

    public static DateTime Now => Current.Now;
}
