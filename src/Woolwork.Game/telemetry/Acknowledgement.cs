using System.Text.Json;

namespace Woolwork.Game.Telemetry;

/// <summary>How the collector answered an event.</summary>
public enum AnswerKind
{
    /// <summary>The body is not the operation's answer record (not JSON, JSON null, not an object, wrong member types).</summary>
    Unreadable,
    Accepted,
    Refused,
}

/// <summary>Reads an answer body into the response record of its operation and judges its "RT_D".</summary>
public static class Acknowledgement
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static Type RecordOf(Http_OP op) => op switch
    {
        Http_OP.EQUIPSIGN => typeof(CallBackEquipSign),
        Http_OP.PROP => typeof(CallBackProp),
        Http_OP.UIINTERFACE => typeof(CallBackUninterface),
        Http_OP.LEVEL => typeof(CallBackLevel),
        Http_OP.AD => typeof(CallBackAd),
        Http_OP.LOGIN => typeof(CallBackLogin),
        Http_OP.CONFIG => typeof(CallBackConfig),
        _ => throw new ArgumentOutOfRangeException(nameof(op), op, "no answer record"),
    };

    public static AnswerKind Read(Http_OP op, string body)
    {
        CallBackRecord? record;
        try
        {
            record = JsonSerializer.Deserialize(body, RecordOf(op), Options) as CallBackRecord;
        }
        catch (JsonException)
        {
            return AnswerKind.Unreadable;
        }
        if (record == null) return AnswerKind.Unreadable;
        return record.RT_D == "1" ? AnswerKind.Accepted : AnswerKind.Refused;
    }
}
