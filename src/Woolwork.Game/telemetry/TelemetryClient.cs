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
public sealed partial class TelemetryClient : SingletonMono<TelemetryClient>
{
    public const float DefaultTimeOut = 30f;

    /// <summary>Seconds a single request may take before it counts as a transport error.</summary>
    public const float DefaultRequestLimit = 60f;

    public string baseAddress = "";

    public readonly Dictionary<HttpOperation, string> paths = new()
    {
        [HttpOperation.EQUIPSIGN] = "game/signAdd",
        [HttpOperation.PROP] = "game/propAdd",
        [HttpOperation.UIINTERFACE] = "game/interfaceAdd",
        [HttpOperation.LEVEL] = "game/levelAdd",
        [HttpOperation.AD] = "game/advertiseAdd",
        [HttpOperation.LOGIN] = "game/loginAdd",
        [HttpOperation.CONFIG] = "game/updatePlayConfig",
    };

    public event HttpAnswerListener? HTTPCallBack;

    public List<MessageData> requestQueue = new();

    /// <summary>Seconds (unscaled) before the head is sent again; below 0 it does not count down.</summary>
    public float TimeOut = DefaultTimeOut;

    /// <summary>The head waits: handed to the sender (or refused), and no answer or time-out has freed it since.</summary>
    public bool isSending;

    /// <summary>Play time (scaled) since the last interface event.</summary>
    public float time;

    public float RequestLimit = DefaultRequestLimit;

    public static bool NetAvailable => NetworkReachability.HasNetwork;

    public static bool IsWifi => NetworkReachability.IsWifi;

    protected override void OnCreate() => baseAddress = CollectorAddress.Checked(GameSettings.Current.CollectorBaseAddress);

    protected override void OnStart() => TimeOut = DefaultTimeOut;

    public void SetInfo(HttpOperation OP, HttpForm dic, float timeout)
    {
        if (!paths.ContainsKey(OP))
        {
            Log.Error($"Telemetry event not queued: {OP} has no endpoint.");
            return;
        }
        requestQueue.Add(new MessageData(OP, dic, timeout));
    }

    /// <summary>Sends the head of the queue.</summary>
    public void SendMessage()
    {
        if (requestQueue.Count == 0) return;
        var head = requestQueue[0];
        if (!TrySend(head.op, head.form)) NothingOnTheWire(head.form);
    }

    public void SendMessage(HttpOperation operation, HttpForm form) => TrySend(operation, form);

    private bool TrySend(HttpOperation op, HttpForm form)
    {
        if (!NetAvailable) return false;
        CoroutineManager.Instance.StartCor(Post(op, form));
        return true;
    }

    protected override void OnUpdate()
    {
        time += Time.DeltaTime;
        if (requestQueue.Count == 0) return;
        if (!isSending)
        {
            isSending = true;
            SendMessage();
        }
        if (TimeOut < 0) return;
        TimeOut -= Time.UnscaledDeltaTime;
        if (TimeOut < 0)
        {
            isSending = false;
            TimeOut = requestQueue[0].timeout;
        }
    }

    /// <summary>One request: post the form, then act on the answer.</summary>
    public IEnumerator Post(HttpOperation op, HttpForm form)
    {
        if (baseAddress.Length == 0 || !paths.TryGetValue(op, out var path)) yield break;
        var limit = TimeSpan.FromSeconds(RequestLimit > 0 ? RequestLimit : DefaultRequestLimit);
        var request = World.Current!.Http.Post(baseAddress + path, form, limit);
        yield return request;

        if (request.Failed)
        {
            Log.Error("error:  " + LogText.OneLine(request.Error!));
            // isSending stays set, so the head goes out again when TimeOut runs out.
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

    private void Accepted(HttpOperation op)
    {
        // A late answer to an earlier request can name another operation than the head's.
        if (requestQueue.Count > 0 && requestQueue[0].op == op)
        {
            requestQueue.RemoveAt(0);
            if (requestQueue.Count == 0) TimeOut = DefaultTimeOut;
        }
        isSending = false;
        if (requestQueue.Count > 0) TimeOut = requestQueue[0].timeout;
    }

    // A sent head waits for an answer or for TimeOut to run out. When its request failed, or never
    // started for want of a network, no answer will come, and a negative TimeOut never runs out:
    // the head then waits its wait and goes out again. Another request's failure changes nothing.
    private void NothingOnTheWire(HttpForm form)
    {
        if (!isSending || TimeOut >= 0 || requestQueue.Count == 0 || !ReferenceEquals(requestQueue[0].form, form)) return;
        TimeOut = HeadWait();
    }

    // Sending a refused event again at once would hit the collector every frame, so the head
    // waits out its time-out (30 s when that is not positive) first, as after a time-out.
    private void Refused()
    {
        if (requestQueue.Count == 0)
        {
            isSending = false;
            return;
        }
        isSending = true;
        TimeOut = HeadWait();
    }

    /// <summary>The head's time-out, or 30 s when that is not positive.</summary>
    private float HeadWait()
    {
        float wait = requestQueue[0].timeout;
        return wait > 0 ? wait : DefaultTimeOut;
    }
}
