using System.Collections;

namespace Woolwork.Engine.Net;

/// <summary>
/// One form post in flight. Its fields change only on the main thread, at the start of a frame,
/// so game code can poll it or a routine can yield it (the routine resumes once it is done).
/// </summary>
public sealed class HttpRequest : IEnumerator
{
    internal HttpRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>The answer's status code; 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The answer's body; empty until done or when no answer came.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Why the request failed (no answer, time limit, or a status of 400 or more); null on success.</summary>
    public string? Error { get; private set; }

    public bool Failed => Error != null;

    internal void Complete(int statusCode, string text, string? error)
    {
        StatusCode = statusCode;
        Text = text;
        Error = error;
        IsDone = true;
    }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset() => throw new NotSupportedException();
}
