using System.Globalization;
using Frame;
using Woolwork.Engine.Net;
using Woolwork.Game.Data;
using Woolwork.Game.Services;

namespace Woolwork.Game.Telemetry;

// The event forms. Each builder returns a new form and queues nothing; the caller passes it to
// SetInfo with the matching operation. Field order is part of the collector's contract. Device
// facts are asked afresh for every form.
public sealed partial class TelemetryClient
{
    /// <summary>The form of <see cref="HttpOperation.EQUIPSIGN"/>: the device's facts ("code" is the device code here only).</summary>
    public HttpForm SetEquipSign()
    {
        var player = GameData.Instance.player;
        return new HttpForm()
            .Add("game_id", player.gameID)
            .Add("code", player.UUID)
            .Add("brand", DeviceInfo.GetBrand() ?? "")
            .Add("model", DeviceInfo.GetModel() ?? "")
            .Add("memory", DeviceInfo.GetMemory() ?? "")
            .Add("storage", DeviceInfo.GetStorage() ?? "")
            .Add("system", DeviceInfo.GetSystem())
            .Add("system_version", DeviceInfo.GetSystemVersion() ?? "")
            .Add("sign_time", Now())
            .Add("country", Country());
    }

    /// <summary>The form of <see cref="HttpOperation.PROP"/>; the four arguments are sent as they are.</summary>
    public HttpForm SetProp(string prop_id, string prop_type, string prop_num, string prop_source) =>
        Identified()
            .Add("prop_id", prop_id)
            .Add("prop_type", prop_type)
            .Add("prop_num", prop_num)
            .Add("prop_source", prop_source)
            .Add("current_time", Now())
            .Add("country", Country());

    /// <summary>The form of <see cref="HttpOperation.UIINTERFACE"/>, with the play time since the last one; that count starts again.</summary>
    public HttpForm SetUI(string interface_id, int winNum, int failNum)
    {
        var form = Identified()
            .Add("interface_id", interface_id)
            .Add("win_Num", winNum.ToString(CultureInfo.InvariantCulture))
            .Add("fail_Num", failNum.ToString(CultureInfo.InvariantCulture))
            .Add("current_time", Now())
            .Add("country", Country())
            .Add("time", time.ToString(CultureInfo.InvariantCulture));
        time = 0f;
        return form;
    }

    /// <summary>The form of <see cref="HttpOperation.AD"/>.</summary>
    public HttpForm SetAD(string advertise_id, string position) =>
        Identified()
            .Add("advertise_id", advertise_id)
            .Add("position", position)
            .Add("current_time", Now())
            .Add("country", Country());

    /// <summary>The form of <see cref="HttpOperation.LEVEL"/>: empty; the arguments are not sent.</summary>
    public HttpForm SetLevel(string reach_time, string type, string grade) => new();

    /// <summary>The form of <see cref="HttpOperation.LOGIN"/>.</summary>
    public HttpForm SetLogin() =>
        Identified()
            .Add("login_time", Now())
            .Add("country", Country());

    /// <summary>The form of <see cref="HttpOperation.CONFIG"/>: empty.</summary>
    public HttpForm SetConfig() => new();

    /// <summary>A new form opening with the game id and the device code, as most events do.</summary>
    private static HttpForm Identified()
    {
        var player = GameData.Instance.player;
        return new HttpForm().Add("game_id", player.gameID).Add("device_code", player.UUID);
    }

    private static string Now() => GameSystem.Instance.GetHttpData();

    private static string Country() => DeviceInfo.GetCountry() ?? "";
}
