/*
 * Drives DesktopDeviceHost through its by-name Call and CallString methods and checks the install
 * id, machine facts, region, vibration and the opening of addresses. The Host helper puts each
 * host over the same data folder, so two hosts in one test stand for two runs of the game. Small
 * fakes record what reaches the gamepad and the address opener. Each test has its own temporary
 * folder, made in the constructor and removed by Dispose.
 */
using System.Globalization;
using Woolwork.Engine.Device;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Storage;
using Woolwork.Game.Services;

namespace Woolwork.Tests.Engine;

public sealed class DesktopDeviceHostTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "woolwork-device-" + Guid.NewGuid().ToString("N"));

    public DesktopDeviceHostTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<Uri> Opened = new();
        public void Open(Uri address) => Opened.Add(address);
    }

    /// <summary>
    /// Connection is fixed when the fake is built, and each motor call becomes one line of text, so
    /// a test can compare content and order together.
    /// </summary>
    private sealed class Gamepad(bool connected) : IRumbleMotor
    {
        public readonly List<string> Calls = new();
        public bool IsConnected => connected;
        public void Start(VibrationPattern pattern) => Calls.Add($"start {pattern.RunMilliseconds} {pattern.Repeat}");
        public void Stop() => Calls.Add("stop");
    }

    private DesktopDeviceHost Host(MachineFacts? facts = null, IUrlOpener? opener = null) =>
        new(new KeyValueStore(Path.Combine(folder, "data")), DeviceMethods.Names, facts, opener);

    [Fact]
    public void The_install_id_is_random_made_once_and_kept_across_runs()
    {
        string first = Host().CallString("getUniqueID", new object())!;
        // A second host over the same store must return the same id, which proves that it was
        // written to disk and not just held by the first host.
        string again = Host().CallString("getUniqueID", new object())!;
        Assert.True(Guid.TryParseExact(first, "D", out _));
        Assert.Equal(first, again);

        // Another data folder on the same machine gives another id, so the id is not derived from
        // the machine.
        var elsewhere = new DesktopDeviceHost(new KeyValueStore(Path.Combine(folder, "other")), DeviceMethods.Names);
        Assert.NotEqual(first, elsewhere.CallString("getUniqueID", new object()));
    }

    [Fact]
    public void An_unreadable_kept_id_is_replaced_once()
    {
        var store = new KeyValueStore(Path.Combine(folder, "data"));
        store.SetString(InstallId.Key, "garbage");
        // The first Get finds text that is no GUID and stores a new id in its place; the second
        // must return that one instead of making another.
        string made = InstallId.Get(store);
        Assert.True(Guid.TryParseExact(made, "D", out _));
        Assert.Equal(made, InstallId.Get(store));
    }

    [Fact]
    public void Facts_come_from_the_firmware_tables_and_the_kernel_or_read_unknown()
    {
        var dmi = Directory.CreateDirectory(Path.Combine(folder, "dmi")).FullName;
        File.WriteAllText(Path.Combine(dmi, "sys_vendor"), "Acme Computers\n");
        // Only white space in a firmware file counts as no answer and reads as unknown, while the
        // line break after the vendor's name is trimmed off.
        File.WriteAllText(Path.Combine(dmi, "product_name"), "  \n");
        var meminfo = Path.Combine(folder, "meminfo");
        // The kernel counts in kB: 8388608 / 1024 / 1024 = 8.0 GB in total, and 4194304 gives 4.0
        // GB available.
        File.WriteAllText(meminfo, "MemTotal:        8388608 kB\nMemFree:  1 kB\nMemAvailable:    4194304 kB\n");
        var host = Host(new MachineFacts { FirmwareFolder = dmi, MemoryInfoFile = meminfo, StorageFolder = folder });

        Assert.Equal("Acme Computers", host.CallString("getCountryZipBRAND"));
        Assert.Equal("unknown", host.CallString("getPhoneModel"));
        Assert.Equal("RAM 8.0 GB total, 4.0 GB available", host.CallString("showRAMInfo"));
        Assert.StartsWith("Storage ", host.CallString("showROMInfo"));
        Assert.False(string.IsNullOrWhiteSpace(host.CallString("getPhoneVERSION")));

        // Neither path exists here. The brand falls back to unknown, while the memory line must
        // still start with its label, and neither call may throw.
        var bare = Host(new MachineFacts { FirmwareFolder = Path.Combine(folder, "none"), MemoryInfoFile = Path.Combine(folder, "none") });
        Assert.Equal("unknown", bare.CallString("getCountryZipBRAND"));
        Assert.StartsWith("RAM ", bare.CallString("showRAMInfo"));
    }

    [Theory]
    [InlineData("zh-TW", "TW")]
    [InlineData("en-GB", "GB")]
    [InlineData("", "unknown")]
    public void The_country_is_the_users_region(string culture, string expected)
    {
        // IV is the code of .NET's invariant region, which names no country and so has to be
        // reported as unknown.
        var facts = new MachineFacts { Region = () => culture == "" ? new RegionInfo("IV") : new RegionInfo(culture) };
        Assert.Equal(expected, Host(facts).CallString("getCountryZipCode", new object()));
    }

    [Fact]
    public void Vibration_is_recorded_and_reaches_a_connected_gamepad_only()
    {
        var host = Host();
        // No motor is attached yet, but the request is still recorded. With a repeat of 0 the
        // vibration counts as running until the cancel call.
        host.Call("QorviCallShake", new long[] { 0, 100 }, 0);
        Assert.True(host.Vibration.ContinuousRunning);
        host.Call("QorviShakeCancel");
        Assert.False(host.Vibration.ContinuousRunning);
        Assert.Equal(1, host.Vibration.Cancels);

        var pad = new Gamepad(connected: true);
        host.Rumble = pad;
        host.Call("QorviCallShake", new long[] { 0, 250 }, -1);
        host.Call("QorviShakeCancel");
        Assert.Equal(new[] { "start 250 -1", "stop" }, pad.Calls);
        // The two array numbers and the repeat argument become one VibrationPattern. The last
        // request is checked because the list still holds the earlier one.
        Assert.Equal(new VibrationPattern(0, 250, -1), host.Vibration.Requests[^1]);

        var unplugged = new Gamepad(connected: false);
        host.Rumble = unplugged;
        host.Call("QorviCallShake", new long[] { 0, 100 }, 0);
        // A motor that is not connected gets no call, yet the host records the vibration as
        // running all the same.
        Assert.Empty(unplugged.Calls);
        Assert.True(host.Vibration.ContinuousRunning);
    }

    [Theory]
    [InlineData("https://store.example/store/apps/details?id=a", true)]
    [InlineData("http://store.example/store/apps/details?id=a", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    public void Only_https_addresses_are_opened(string address, bool opened)
    {
        var opener = new RecordingOpener();
        var lines = new List<string>();
        // Log is static and shared between tests, so it is reset both before this handler is added
        // and at the end.
        Log.Reset();
        Log.Written += (_, text) => lines.Add(text);
        Host(opener: opener).Call("startActivity", new ViewIntent(new Uri(address)));
        // Each address has exactly one outcome: it reaches the opener, or one log line says that
        // only https is allowed. Plain http is refused like the other schemes.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.Equal(opened ? 0 : 1, lines.Count(l => l.Contains("only https")));
        Log.Reset();
    }

    [Fact]
    public void A_missing_method_or_a_wrong_argument_is_a_clear_error()
    {
        var host = Host();
        // An unknown name throws MissingMethodException with the name in quotes. A known name with
        // a wrong argument type, or a pattern of just one number, throws ArgumentException.
        var missing = Assert.Throws<MissingMethodException>(() => host.Call("getBattery"));
        Assert.Contains("'getBattery'", missing.Message);
        var wrong = Assert.Throws<ArgumentException>(() => host.Call("QorviCallShake", "buzz", -1));
        Assert.Contains("QorviCallShake", wrong.Message);
        Assert.Throws<ArgumentException>(() => host.Call("QorviCallShake", new long[] { 0 }, -1));
    }
}
