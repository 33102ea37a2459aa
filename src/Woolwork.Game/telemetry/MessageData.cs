using Woolwork.Engine.Net;

namespace Woolwork.Game.Telemetry;

/// <summary>One queued event: its operation, the form built for it, and the time-out that applies once it heads the queue.</summary>
public sealed class MessageData
{
    public float _timeout;
    public Http_OP _OP;
    public HttpForm _dic;

    public MessageData(Http_OP op, HttpForm dic, float timeout)
    {
        _OP = op;
        _dic = dic;
        _timeout = timeout;
    }
}
