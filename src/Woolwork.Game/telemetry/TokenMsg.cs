using Woolwork.Engine.Net;

namespace Woolwork.Game.Telemetry;

/// <summary>What a listener hears of an answer: its body, the operation and the form that was posted.</summary>
public readonly struct TokenMsg(string handler, Http_OP op, HttpForm dic)
{
    public readonly string handler = handler;
    public readonly Http_OP _OP = op;
    public readonly HttpForm dic = dic;
}

public delegate void HTTPCallBackListen(TokenMsg msg);
