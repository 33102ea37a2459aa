using Woolwork.Engine.Scene;
using Woolwork.Engine.Storage;

namespace Woolwork.Engine.Device;

/// <summary>
/// How the game reaches its device host. On the desktop the host is ours, made on first use over
/// the running key-value store; tests may put another in its place.
/// </summary>
public static class DeviceBridge
{
    private static IDeviceHost? current;

    static DeviceBridge() => StaticReset.Register(() =>
    {
        current = null;
        PackageIdentifier = "";
        MethodNames = null;
    });

    /// <summary>The host that answers device calls (the running "activity").</summary>
    public static IDeviceHost CurrentActivity
    {
        get => current ??= new DesktopDeviceHost(Prefs.Store, MethodNames);
        set => current = value;
    }

    /// <summary>The application's package identifier, as store pages know it; the game sets it.</summary>
    public static string PackageIdentifier { get; set; } = "";

    /// <summary>The names of the game's device methods, which the desktop host answers; the game sets them (none: no method is answered).</summary>
    public static DeviceMethodNames? MethodNames { get; set; }
}
