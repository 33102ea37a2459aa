using Woolwork.Engine.Device;

namespace Woolwork.Game.Services;

/// <summary>The device methods the game calls, by the names the device host answers to.</summary>
public static class DeviceMethods
{
    public static readonly DeviceMethodNames Names = new()
    {
        UniqueId = "getUniqueID",
        Brand = "getCountryZipBRAND",
        Model = "getPhoneModel",
        MemoryInfo = "showRAMInfo",
        StorageInfo = "showROMInfo",
        OsVersion = "getPhoneVERSION",
        Country = "getCountryZipCode",
        Vibrate = "QorviCallShake",
        CancelVibration = "QorviShakeCancel",
        ViewAddress = "startActivity",
    };
}
