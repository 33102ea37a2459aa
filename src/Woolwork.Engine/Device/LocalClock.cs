using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Device;

/// <summary>The device's local date and time; tests put a fixed clock in its place.</summary>
public static class LocalClock
{
    private static readonly Func<DateTime> SystemNow = () => DateTime.Now;

    static LocalClock() => StaticReset.Register(() => Source = SystemNow);

    public static Func<DateTime> Source { get; set; } = SystemNow;

    /// <summary>Read anew at every call.</summary>
    public static DateTime Now => Source();
}
