/*
 * Checks the form that each telemetry builder makes, both as the builder returns it and as a
 * loopback server receives it. Rig starts a TelemetryRig, then UseFacts puts a fixed clock, a
 * known player and a counting device host into the running world, so each expected value is known
 * beforehand. Forms pairs an operation with its expected fields, and Build maps the same operation
 * to the builder call. The later tests cover how often the device is asked, the play-time counter
 * that SetUI resets, and the resending of a form already built. Other test classes in this
 * namespace borrow Build, UseFacts and FactsHost.
 */
using Woolwork.Engine.Device;
using Woolwork.Engine.Net;
using Woolwork.Game.Data;
using Woolwork.Game.Services;
using Woolwork.Game.Telemetry;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Telemetry;

/// <summary>The event forms as the builders make them, and as the collector receives them.</summary>
public class BuilderTests
{
    /// <summary>
    /// The same instant that UseFacts gives the fixed clock, with month, day, hour, minute and
    /// second padded to two digits: 9:05:02 on 7 March becomes "2024-03-07 09:05:02".
    /// </summary>
    private const string Now = "2024-03-07 09:05:02";
    private const string GameId = "123456";
    /// <summary>
    /// The space, the non-ASCII letter, "&amp;" and "=" all need escaping in a URL-encoded body, so
    /// a missing escape would split or alter this field on arrival.
    /// </summary>
    private const string DeviceCode = "device-7 ü&=";

    private sealed class FixedClock(DateTime now) : IClock
    {
        public DateTime Now => now;
    }

    /// <summary>A device host answering distinctive facts and counting the questions.</summary>
    internal sealed class FactsHost : IDeviceHost
    {
        public static readonly Dictionary<string, string> Answers = new()
        {
            ["getCountryZipBRAND"] = "BrandZ-81",
            ["getPhoneModel"] = "Model Q 5+",
            ["showRAMInfo"] = "RAM 7.7 GB total, 3.1 GB available",
            ["showROMInfo"] = "Storage 455.2 GB total, 12.5 GB free",
            ["getPhoneVERSION"] = "Kernel 6.1.0-fact",
            ["getCountryZipCode"] = "ZQ",
            ["getUniqueID"] = "uid-fact-99",
        };

        public readonly Dictionary<string, int> Calls = new();

        public object? Call(string method, params object?[] args)
        {
            // Counted before the lookup, so a question missing from Answers still leaves its count
            // and then throws KeyNotFoundException, which exposes an unexpected question.
            Calls[method] = Calls.GetValueOrDefault(method) + 1;
            return Answers[method];
        }
    }

    /// <summary>A telemetry rig with a fixed clock, a known player and the fact host.</summary>
    private static TelemetryRig Rig(FactsHost host, Func<LoopbackServer.Received, LoopbackServer.Answer>? respond = null)
    {
        var rig = new TelemetryRig(respond);
        // Comes after the rig, because UseFacts writes to the world that is running at the time of
        // the call.
        UseFacts(host);
        return rig;
    }

    /// <summary>In the running world: a fixed clock, a known player and <paramref name="host"/> for the device.</summary>
    internal static void UseFacts(FactsHost host)
    {
        GameClock.Current = new FixedClock(new DateTime(2024, 3, 7, 9, 5, 2));
        DeviceBridge.CurrentActivity = host;
        GameData.Instance.player.gameID = GameId;
        GameData.Instance.player.UUID = DeviceCode;
    }

    private static string Fact(string method) => FactsHost.Answers[method];

    /// <summary>
    /// Expected fields as a flat list of name, value, name, value, in the order they must be sent.
    /// EQUIPSIGN carries the device code under "code", while the other filled forms use
    /// "device_code". An empty list means the builder must return a form without fields.
    /// </summary>
    public static TheoryData<HttpOperation, string[]> Forms => new()
    {
        { HttpOperation.EQUIPSIGN, [
            "game_id", GameId, "code", DeviceCode, "brand", Fact("getCountryZipBRAND"), "model", Fact("getPhoneModel"),
            "memory", Fact("showRAMInfo"), "storage", Fact("showROMInfo"), "system", DeviceInfo.GetSystem(),
            "system_version", Fact("getPhoneVERSION"), "sign_time", Now, "country", Fact("getCountryZipCode")] },
        { HttpOperation.PROP, [
            "game_id", GameId, "device_code", DeviceCode, "prop_id", "p 1", "prop_type", "coin", "prop_num", "3",
            "prop_source", "shop&daily", "current_time", Now, "country", Fact("getCountryZipCode")] },
        { HttpOperation.UIINTERFACE, [
            "game_id", GameId, "device_code", DeviceCode, "interface_id", "EndUI", "win_Num", "4", "fail_Num", "-2",
            "current_time", Now, "country", Fact("getCountryZipCode"), "time", "1.5"] },
        { HttpOperation.AD, [
            "game_id", GameId, "device_code", DeviceCode, "advertise_id", "ad7", "position", "banner top",
            "current_time", Now, "country", Fact("getCountryZipCode")] },
        { HttpOperation.LEVEL, [] },
        { HttpOperation.LOGIN, ["game_id", GameId, "device_code", DeviceCode, "login_time", Now, "country", Fact("getCountryZipCode")] },
        { HttpOperation.CONFIG, [] },
    };

    /// <summary>
    /// The arguments match the literals in Forms, so change both together. SetUI also resets the
    /// play time, so building that form twice gives a different "time". NULL has no builder and
    /// ends in the exception.
    /// </summary>
    internal static HttpForm Build(TelemetryClient net, HttpOperation op) => op switch
    {
        HttpOperation.EQUIPSIGN => net.SetEquipSign(),
        HttpOperation.PROP => net.SetProp("p 1", "coin", "3", "shop&daily"),
        HttpOperation.UIINTERFACE => net.SetUI("EndUI", 4, -2),
        HttpOperation.AD => net.SetAD("ad7", "banner top"),
        HttpOperation.LEVEL => net.SetLevel("12.5", "win", "3"),
        HttpOperation.LOGIN => net.SetLogin(),
        HttpOperation.CONFIG => net.SetConfig(),
        _ => throw new ArgumentOutOfRangeException(nameof(op)),
    };

    /// <summary>
    /// Pair i takes elements 2i and 2i + 1, so ["a", "1", "b", "2"] gives (a, 1) and (b, 2).
    /// Integer division would silently drop an unpaired last element.
    /// </summary>
    private static List<KeyValuePair<string, string>> Pairs(string[] flat) =>
        Enumerable.Range(0, flat.Length / 2).Select(i => new KeyValuePair<string, string>(flat[2 * i], flat[2 * i + 1])).ToList();

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_builder_makes_its_fields_in_order_and_the_collector_receives_them_so(HttpOperation op, string[] expected)
    {
        using var rig = Rig(new FactsHost());
        rig.Frames(6);                           // 1.5 s of play for the interface event's "time"
        var form = Build(rig.Net, op);
        Assert.Equal(Pairs(expected), form.Fields);
        Assert.Empty(rig.Queue);                 // a builder queues nothing

        // SetInfo queues the form, the next frame sends it, and handling the acknowledgement
        // empties the queue again.
        rig.Net.SetInfo(op, form, 10f);
        rig.Frames(1);
        rig.Answers();
        Assert.Empty(rig.Queue);
        var posted = Assert.Single(rig.Server.Requests);
        Assert.Equal("application/x-www-form-urlencoded", posted.ContentType);
        // Compares the decoded fields as a list, so a changed order fails as well as a changed
        // value.
        Assert.Equal(Pairs(expected), posted.Form);
    }

    [Fact]
    public void Device_facts_are_asked_afresh_for_every_form()
    {
        var host = new FactsHost();
        using var rig = Rig(host);
        rig.Net.SetEquipSign();
        rig.Net.SetEquipSign();
        rig.Net.SetLogin();
        // Two sign-in forms ask for brand and storage twice; the login form asks for the country
        // as well, which makes three. A cached answer would leave these counts at one.
        Assert.Equal(2, host.Calls["getCountryZipBRAND"]);
        Assert.Equal(2, host.Calls["showROMInfo"]);
        Assert.Equal(3, host.Calls["getCountryZipCode"]);
        Assert.False(host.Calls.ContainsKey("getUniqueID"));
    }

    [Fact]
    public void SetUI_writes_the_play_time_since_the_last_one_and_starts_the_count_again()
    {
        using var rig = Rig(new FactsHost());
        rig.Frames(8);
        // Eight frames of 0.25 s give "2", without trailing zeros. The call resets the counter, so
        // three more frames give "0.75", and a call with no frame between gives "0".
        Assert.Equal("2", rig.Net.SetUI("a", 0, 0)["time"]);
        Assert.Equal(0f, rig.Net.time);
        rig.Frames(3);
        Assert.Equal("0.75", rig.Net.SetUI("b", 0, 0)["time"]);
        Assert.Equal("0", rig.Net.SetUI("c", 0, 0)["time"]);
    }

    [Fact]
    public void A_queued_form_is_sent_again_as_it_was_built()
    {
        // A 500 answer does not acknowledge the message, so it stays queued and is sent again. The
        // clock moves to 2025 in between, so a form rebuilt for the repeat would show a different
        // login_time.
        using var rig = Rig(new FactsHost(), _ => new(500, "down"));
        rig.Net.SetInfo(HttpOperation.LOGIN, rig.Net.SetLogin(), 5f);
        rig.Frames(1);
        rig.Answers();
        GameClock.Current = new FixedClock(new DateTime(2025, 1, 1, 0, 0, 0));
        rig.UntilSends(2, 40);
        rig.Answers();
        Assert.True(rig.Server.WaitForRequests(2));
        Assert.All(rig.Server.Requests, r => Assert.Contains(new KeyValuePair<string, string>("login_time", Now), r.Form));
    }
}
