using Woolwork.Engine.Device;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;
using Woolwork.Game.Data;

namespace Woolwork.Game.Services;

/// <summary>
/// The game's only path to the device: vibration, device facts and the store page, each a call
/// of a host method by name on the current activity. The vibration start and cancel obey the
/// player's vibration switch and make no host call when it is off.
/// </summary>
public static class DeviceInfo
{
    private const long ForeverPulseMilliseconds = 100;

    /// <summary>The current activity, fetched again by every host operation.</summary>
    private static IDeviceHost? currentActivity;

    static DeviceInfo() => StaticReset.Register(static () => currentActivity = null);

    private static DeviceMethodNames Names => DeviceMethods.Names;

    private static IDeviceHost Activity() => currentActivity = DeviceBridge.CurrentActivity;

    public static string? GetUUID()
    {
        var activity = Activity();
        var id = activity.CallString(Names.UniqueId, activity);
        Log.Info("UUID: " + id);
        return id;
    }

    public static string? GetBrand() => Activity().CallString(Names.Brand);

    public static string? GetModel() => Activity().CallString(Names.Model);

    public static string? GetMemory() => Activity().CallString(Names.MemoryInfo);

    public static string? GetStorage() => Activity().CallString(Names.StorageInfo);

    /// <summary>The platform's name, without asking the host.</summary>
    public static string GetSystem() =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";

    public static string? GetSystemVersion() => Activity().CallString(Names.OsVersion);

    public static string? GetCountry()
    {
        var activity = Activity();
        return activity.CallString(Names.Country, activity);
    }

    /// <summary>One vibration of <paramref name="time"/> seconds; not gated by the switch.</summary>
    public static void Vibration(float time) =>
        Activity().Call(Names.Vibrate, new long[] { 0, (long)(time * 1000f) }, -1);

    /// <summary>Vibration that runs until cancelled.</summary>
    public static void ForeverVibration()
    {
        if (!GameData.Instance.player.shake) return;
        Activity().Call(Names.Vibrate, new long[] { 0, ForeverPulseMilliseconds }, 0);
    }

    public static void CancelVibration()
    {
        if (!GameData.Instance.player.shake) return;
        Activity().Call(Names.CancelVibration);
    }

    /// <summary>Shows the game's page of the store, at the configured store address.</summary>
    public static void OpenAppInMarket()
    {
        var address = StoreAddress.For(DeviceBridge.PackageIdentifier);
        if (address != null) DeviceBridge.CurrentActivity.Call(Names.ViewAddress, new ViewIntent(address));
    }
}
