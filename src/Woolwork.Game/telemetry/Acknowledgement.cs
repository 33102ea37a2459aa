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

    public static Type RecordOf(HttpOperation op) => op switch
    {
        HttpOperation.EQUIPSIGN => typeof(CallBackEquipSign),
        HttpOperation.PROP => typeof(CallBackProp),
        HttpOperation.UIINTERFACE => typeof(CallBackUiInterface),
        HttpOperation.LEVEL => typeof(CallBackLevel),
        HttpOperation.AD => typeof(CallBackAd),
        HttpOperation.LOGIN => typeof(CallBackLogin),
        HttpOperation.CONFIG => typeof(CallBackConfig),
        _ => throw new ArgumentOutOfRangeException(nameof(op), op, "no answer record"),
    };

    public static AnswerKind Read(HttpOperation op, string body)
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
