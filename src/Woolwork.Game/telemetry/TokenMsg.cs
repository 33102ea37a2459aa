using Woolwork.Engine.Net;

namespace Woolwork.Game.Telemetry;

/// <summary>What a listener hears of an answer: its body, the operation and the form that was posted.</summary>
public readonly struct TokenMsg(string handler, HttpOperation op, HttpForm dic)
{
    public readonly string handler = handler;
    public readonly HttpOperation op = op;
    public readonly HttpForm dic = dic;
}

public delegate void HttpAnswerListener(TokenMsg msg);
