using System.Collections;
using Frame;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Net;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Game.Data;

namespace Woolwork.Game.Telemetry;

/// <summary>
/// Posts play events to the collector, one at a time and in order. The head of the queue is sent
/// again after a time-out or a refusal, and leaves the queue only when the collector acknowledges
/// it. Nothing is sent when no collector address is configured.
/// </summary>
public sealed partial class Net_http : SingletonMono<Net_http>
{
    public const float DefaultTimeOut = 30f;

    /// <summary>Seconds a single request may take before it counts as a transport error.</summary>
    public const float DefaultRequestLimit = 60f;

    public string baseAddress = "";

    public readonly Dictionary<Http_OP, string> paths = new()
    {
        [Http_OP.EQUIPSIGN] = "game/signAdd",
        [Http_OP.PROP] = "game/propAdd",
        [Http_OP.UIINTERFACE] = "game/interfaceAdd",
        [Http_OP.LEVEL] = "game/levelAdd",
        [Http_OP.AD] = "game/advertiseAdd",
        [Http_OP.LOGIN] = "game/loginAdd",
        [Http_OP.CONFIG] = "game/updatePlayConfig",
    };

    public event HTTPCallBackListen? HTTPCallBack;

    public List<MessageData> messageDatas = new();

    /// <summary>Seconds (unscaled) before the head is sent again; below 0 it does not count down.</summary>
    public float TimeOut = DefaultTimeOut;

    /// <summary>The head waits: handed to the sender (or refused), and no answer or time-out has freed it since.</summary>
    public bool is_send;

    /// <summary>Play time (scaled) since the last interface event.</summary>
    public float time;

    public float RequestLimit = DefaultRequestLimit;

    public static bool NetAvailable => NetworkReachability.HasNetwork;

    public static bool IsWifi => NetworkReachability.IsWifi;

    protected override void OnCreate() => baseAddress = CollectorAddress.Checked(GameSettings.Current.CollectorBaseAddress);

    protected override void OnStart() => TimeOut = DefaultTimeOut;

    public void SetInfo(Http_OP OP, HttpForm dic, float timeout)
    {
        if (!paths.ContainsKey(OP))
        {
            Log.Error($"Telemetry event not queued: {OP} has no endpoint.");
            return;
        }
        messageDatas.Add(new MessageData(OP, dic, timeout));
    }

    /// <summary>Sends the head of the queue.</summary>
    public void SendMessage()
    {
        if (messageDatas.Count == 0) return;
        var head = messageDatas[0];
        if (!TrySend(head._OP, head._dic)) NothingOnTheWire(head._dic);
    }

    public void SendMessage(Http_OP http_OP, HttpForm mess) => TrySend(http_OP, mess);

    private bool TrySend(Http_OP op, HttpForm form)
    {
        if (!NetAvailable) return false;
        CoroutineManager.Instance.StartCor(Post(op, form));
        return true;
    }

    protected override void OnUpdate()
    {
        time += Time.DeltaTime;
        if (messageDatas.Count == 0) return;
        if (!is_send)
        {
            is_send = true;
            SendMessage();
        }
        if (TimeOut < 0) return;
        TimeOut -= Time.UnscaledDeltaTime;
        if (TimeOut < 0)
        {
            is_send = false;
            TimeOut = messageDatas[0]._timeout;
        }
    }

    /// <summary>One request: post the form, then act on the answer.</summary>
    public IEnumerator Post(Http_OP op, HttpForm form)
    {
        if (baseAddress.Length == 0 || !paths.TryGetValue(op, out var path)) yield break;
        var limit = TimeSpan.FromSeconds(RequestLimit > 0 ? RequestLimit : DefaultRequestLimit);
        var request = World.Current!.Http.Post(baseAddress + path, form, limit);
        yield return request;

        if (request.Failed)
        {
            Log.Error("error:  " + LogText.OneLine(request.Error!));
            // is_send stays set, so the head goes out again when TimeOut runs out.
            NothingOnTheWire(form);
            yield break;
        }
        string body = request.Text;
        Log.Info(op + "  " + LogText.OneLine(body) + "  ");
        TellListeners(new TokenMsg(body, op, form));

        switch (Acknowledgement.Read(op, body))
        {
            case AnswerKind.Accepted:
                Accepted(op);
                break;
            case AnswerKind.Refused:
                Refused();
                break;
            default:
                Log.Warning($"Telemetry answer to {op} is not an answer record; the event waits for its time-out.");
                break;
        }
    }

    private void TellListeners(TokenMsg msg)
    {
        if (HTTPCallBack == null) return;
        HTTPCallBack(msg);
        HTTPCallBack = null;
    }

    private void Accepted(Http_OP op)
    {
        // A late answer to an earlier request can name another operation than the head's.
        if (messageDatas.Count > 0 && messageDatas[0]._OP == op)
        {
            messageDatas.RemoveAt(0);
            if (messageDatas.Count == 0) TimeOut = DefaultTimeOut;
        }
        is_send = false;
        if (messageDatas.Count > 0) TimeOut = messageDatas[0]._timeout;
    }

    // A sent head waits for an answer or for TimeOut to run out. When its request failed, or never
    // started for want of a network, no answer will come, and a negative TimeOut never runs out:
    // the head then waits its wait and goes out again. Another request's failure changes nothing.
    private void NothingOnTheWire(HttpForm form)
    {
        if (!is_send || TimeOut >= 0 || messageDatas.Count == 0 || !ReferenceEquals(messageDatas[0]._dic, form)) return;
        TimeOut = HeadWait();
    }

    // Sending a refused event again at once would hit the collector every frame, so the head
    // waits out its time-out (30 s when that is not positive) first, as after a time-out.
    private void Refused()
    {
        if (messageDatas.Count == 0)
        {
            is_send = false;
            return;
        }
        is_send = true;
        TimeOut = HeadWait();
    }

    /// <summary>The head's time-out, or 30 s when that is not positive.</summary>
    private float HeadWait()
    {
        float wait = messageDatas[0]._timeout;
        return wait > 0 ? wait : DefaultTimeOut;
    }
}
