using Woolwork.Engine.Net;

namespace Woolwork.Game.Telemetry;

// The event forms. Each builder returns a new form and queues nothing; the caller passes it to
// SetInfo with the matching operation. Field order is part of the collector's contract.
public sealed partial class Net_http
{
    /// <summary>The form of <see cref="Http_OP.LEVEL"/>: empty; the arguments are not sent.</summary>
    public HttpForm SetLevel(string reach_time, string type, string grade) => new();

    /// <summary>The form of <see cref="Http_OP.CONFIG"/>: empty.</summary>
    public HttpForm SetConfig() => new();
}
