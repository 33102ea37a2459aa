using Woolwork.Engine.Net;

namespace Woolwork.Game.Telemetry;

/// <summary>One queued event: its operation, the form built for it, and the time-out that applies once it heads the queue.</summary>
public sealed class MessageData
{
    public float timeout;
    public HttpOperation op;
    public HttpForm form;

    public MessageData(HttpOperation op, HttpForm form, float timeout)
    {
        this.op = op;
        this.form = form;
        this.timeout = timeout;
    }
}
