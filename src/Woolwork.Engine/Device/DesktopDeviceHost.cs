using Woolwork.Engine.Logging;
using Woolwork.Engine.Storage;

namespace Woolwork.Engine.Device;

/// <summary>
/// The device host on the desktop: it answers the game's device methods from this machine. A
/// connected gamepad rumbles for vibration; the requests are recorded either way.
/// </summary>
public sealed class DesktopDeviceHost : DeviceHost
{
    private readonly KeyValueStore store;
    private readonly IUrlOpener opener;

    public DesktopDeviceHost(KeyValueStore store, MachineFacts? facts = null, IUrlOpener? opener = null)
    {
        this.store = store;
        this.opener = opener ?? new DesktopUrlOpener();
        Facts = facts ?? new MachineFacts { StorageFolder = store.Folder };

        Define("getUniqueID", _ => InstallId.Get(this.store));
        Define("getCountryZipBRAND", _ => Facts.Brand);
        Define("getPhoneModel", _ => Facts.Model);
        Define("showRAMInfo", _ => Facts.MemoryText);
        Define("showROMInfo", _ => Facts.StorageText);
        Define("getPhoneVERSION", _ => Facts.OsVersion);
        Define("getCountryZipCode", _ => Facts.Country);
        Define("QorviCallShake", args => Vibrate(VibrationPattern.From(Arg<long[]>(args, 0, "QorviCallShake"), Arg<int>(args, 1, "QorviCallShake"))));
        Define("QorviShakeCancel", _ => CancelVibration());
        Define("startActivity", args => View(Arg<ViewIntent>(args, 0, "startActivity")));
    }

    public MachineFacts Facts { get; }

    public VibrationLog Vibration { get; } = new();

    /// <summary>The gamepad's motors, when the window backend has one.</summary>
    public IRumbleMotor? Rumble { get; set; }

    private void Vibrate(VibrationPattern pattern)
    {
        Vibration.Started(pattern);
        if (Rumble is { IsConnected: true } motor) motor.Start(pattern);
    }

    private void CancelVibration()
    {
        Vibration.Cancelled();
        if (Rumble is { IsConnected: true } motor) motor.Stop();
    }

    /// <summary>Only secure web addresses leave the game.</summary>
    private void View(ViewIntent intent)
    {
        if (!intent.Address.IsAbsoluteUri || intent.Address.Scheme != Uri.UriSchemeHttps)
        {
            Log.Error($"Refused to open '{intent.Address}': only https addresses are opened.");
            return;
        }
        opener.Open(intent.Address);
    }
}
