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

    /// <summary>A host given no <paramref name="names"/> answers no device method.</summary>
    public DesktopDeviceHost(KeyValueStore store, DeviceMethodNames? names, MachineFacts? facts = null, IUrlOpener? opener = null)
    {
        this.store = store;
        this.opener = opener ?? new DesktopUrlOpener();
        Facts = facts ?? new MachineFacts { StorageFolder = store.Folder };
        if (names != null) DefineMethods(names);
    }

    private void DefineMethods(DeviceMethodNames names)
    {
        Define(names.UniqueId, _ => InstallId.Get(this.store));
        Define(names.Brand, _ => Facts.Brand);
        Define(names.Model, _ => Facts.Model);
        Define(names.MemoryInfo, _ => Facts.MemoryText);
        Define(names.StorageInfo, _ => Facts.StorageText);
        Define(names.OsVersion, _ => Facts.OsVersion);
        Define(names.Country, _ => Facts.Country);
        Define(names.Vibrate, args => Vibrate(VibrationPattern.From(Arg<long[]>(args, 0, names.Vibrate), Arg<int>(args, 1, names.Vibrate))));
        Define(names.CancelVibration, _ => CancelVibration());
        Define(names.ViewAddress, args => View(Arg<ViewIntent>(args, 0, names.ViewAddress)));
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
