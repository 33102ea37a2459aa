/*
 * Checks what DeviceInfo sends to the device host and what it hands back. Start sets up a TestHost
 * and puts a RecordingHost in the static DeviceBridge.CurrentActivity, so each host call leaves
 * one line of text that a test can compare. The store page tests install a DesktopDeviceHost with
 * a RecordingOpener instead, which catches the final address without opening it. The switches and
 * addresses are static state, so a test sets them after its TestHost is built and before it calls
 * DeviceInfo.
 */
using Woolwork.Engine.Device;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Storage;
using Woolwork.Game.Data;
using Woolwork.Game.Services;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Services;

public class DeviceInfoTests
{
    /// <summary>A host that answers every method with its name and writes the calls down.</summary>
    private sealed class RecordingHost : IDeviceHost
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// The answer is built from the method name, so a returned value such as
        /// "getPhoneModel-answer" proves which host method it came from.
        /// </summary>
        public object? Call(string method, params object?[] args)
        {
            Calls.Add(method + string.Concat(args.Select(Describe)));
            return method + "-answer";
        }

        /// <summary>
        /// Puts a space before each argument, so a pattern of 0 and 100 followed by 0 is logged as
        /// "QorviCallShake [0,100] 0". The array needs its own arm because its default text would
        /// be the type name, and a host argument is reduced to "activity" to keep the expected text
        /// stable.
        /// </summary>
        private static string Describe(object? arg) => arg switch
        {
            long[] pattern => $" [{string.Join(",", pattern)}]",
            IDeviceHost => " activity",
            _ => " " + arg,
        };
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<Uri> Opened = new();
        public void Open(Uri address) => Opened.Add(address);
    }

    private static (TestHost, RecordingHost) Start()
    {
        var t = new TestHost(_ => { });
        var host = new RecordingHost();
        DeviceBridge.CurrentActivity = host;
        return (t, host);
    }

    [Fact]
    public void With_vibration_off_a_full_speed_press_makes_no_host_call_at_all()
    {
        var (t, host) = Start();
        using var _ = t;
        GameData.Instance.player.shake = false;
        DeviceInfo.ForeverVibration();
        DeviceInfo.CancelVibration();
        // The cancel is held back by the switch too, not just the start.
        Assert.Empty(host.Calls);

        GameData.Instance.player.shake = true;
        DeviceInfo.ForeverVibration();
        DeviceInfo.CancelVibration();
        // The list was still empty before the switch went on, so both entries come from the second
        // pair of calls.
        Assert.Equal(new[] { "QorviCallShake [0,100] 0", "QorviShakeCancel" }, host.Calls);
    }

    /// <summary>
    /// The length is cut, not rounded: 0.0019 s is 1.9 ms and goes out as 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "QorviCallShake [0,250] -1")]
    [InlineData(0.0019f, "QorviCallShake [0,1] -1")]
    [InlineData(2f, "QorviCallShake [0,2000] -1")]
    public void A_single_vibration_sends_its_length_in_whole_milliseconds_whatever_the_switch(float seconds, string call)
    {
        var (t, host) = Start();
        using var _ = t;
        // The switch is off and the call is still expected, unlike for ForeverVibration above.
        GameData.Instance.player.shake = false;
        DeviceInfo.Vibration(seconds);
        Assert.Equal(new[] { call }, host.Calls);
    }

    [Fact]
    public void Facts_are_asked_of_the_host_every_time_and_the_platform_name_is_not()
    {
        var (t, host) = Start();
        using var _ = t;
        Assert.Equal("getCountryZipCode-answer", DeviceInfo.GetCountry());
        // A cached answer would leave a single country entry in the list below, where two are
        // expected.
        DeviceInfo.GetCountry();
        Assert.Equal("getCountryZipBRAND-answer", DeviceInfo.GetBrand());
        DeviceInfo.GetModel();
        DeviceInfo.GetMemory();
        DeviceInfo.GetStorage();
        DeviceInfo.GetSystemVersion();
        // GetSystem has no entry in the expected calls, so its answer must not come through the
        // host.
        Assert.False(string.IsNullOrEmpty(DeviceInfo.GetSystem()));
        Assert.Equal(new[]
        {
            "getCountryZipCode activity", "getCountryZipCode activity", "getCountryZipBRAND", "getPhoneModel",
            "showRAMInfo", "showROMInfo", "getPhoneVERSION",
        }, host.Calls);
    }

    [Fact]
    public void The_install_id_is_asked_with_the_activity_and_logged()
    {
        var (t, host) = Start();
        using var _ = t;
        Assert.Equal("getUniqueID-answer", DeviceInfo.GetUUID());
        Assert.Equal(new[] { "getUniqueID activity" }, host.Calls);
        Assert.Contains(t.Lines, l => l.Level == LogLevel.Info && l.Text == "UUID: getUniqueID-answer");
    }

    /// <summary>
    /// The second row ends the setting in a slash, which must not be doubled, and has a package
    /// full of reserved characters. Escaped, they stay inside the id value: "&amp;" becomes %26 and
    /// cannot begin a new query parameter, and "#" becomes %23 and cannot cut the address short.
    /// </summary>
    [Theory]
    [InlineData("https://store.example", "com.woolwork.game", "https://store.example/store/apps/details?id=com.woolwork.game")]
    [InlineData("https://store.example/", "a b&c=d/../x#y", "https://store.example/store/apps/details?id=a%20b%26c%3Dd%2F..%2Fx%23y")]
    public void The_store_page_address_is_the_setting_plus_the_escaped_package(string market, string package, string expected)
    {
        using var t = new TestHost(_ => { });
        var opener = new RecordingOpener();
        DeviceBridge.CurrentActivity = new DesktopDeviceHost(Prefs.Store, DeviceMethods.Names, opener: opener);
        StoreAddress.MarketAddress = market;
        DeviceBridge.PackageIdentifier = package;
        DeviceInfo.OpenAppInMarket();
        // Assert.Single also fails on a second opening, so one request must open one address.
        Assert.Equal(expected, Assert.Single(opener.Opened).AbsoluteUri);
    }

    /// <summary>
    /// The first three rows carry a scheme other than https, and the last is no absolute address at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("http://store.example")]
    [InlineData("javascript:alert(1)//")]
    [InlineData("file:///tmp")]
    [InlineData("not an address")]
    public void Only_an_https_store_address_is_opened(string market)
    {
        using var t = new TestHost(_ => { });
        var opener = new RecordingOpener();
        DeviceBridge.CurrentActivity = new DesktopDeviceHost(Prefs.Store, DeviceMethods.Names, opener: opener);
        StoreAddress.MarketAddress = market;
        DeviceInfo.OpenAppInMarket();
        Assert.Empty(opener.Opened);
        // A refusal is reported as one logged error and does not throw.
        Assert.Single(t.Errors);
    }
}
