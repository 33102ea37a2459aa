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
    });

    /// <summary>The host that answers device calls (the running "activity").</summary>
    public static IDeviceHost CurrentActivity
    {
        get => current ??= new DesktopDeviceHost(Prefs.Store);
        set => current = value;
    }

    /// <summary>The application's package identifier, as store pages know it; the game sets it.</summary>
    public static string PackageIdentifier { get; set; } = "";
}
