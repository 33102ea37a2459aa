using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;

namespace Woolwork.Engine.Net;

/// <summary>
/// Form posts for one world. The request runs on the .NET client's threads; its outcome waits in a
/// queue until the world's next frame starts, and only then touches the <see cref="HttpRequest"/>,
/// so game state never changes off the main thread. Every request has a time limit; running out
/// is a transport error like any other.
/// </summary>
public sealed class HttpService
{
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(60);

    // A collector's answer is a few bytes; anything larger is refused rather than buffered.
    private const int MaxAnswerBytes = 1 << 20;

    // One client for the process: it is only a connection pool and is safe to share between threads.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxAnswerBytes,
    };

    private readonly ConcurrentQueue<Outcome> arrived = new();
    private int onTheWire;

    internal HttpService() { }

    /// <summary>Requests posted in this world so far.</summary>
    public int RequestsStarted { get; private set; }

    /// <summary>Requests posted and not yet delivered back to the main thread.</summary>
    public int Open { get; private set; }

    /// <summary>Outcomes waiting to be delivered at the next frame (safe from any thread).</summary>
    public int Arrived => arrived.Count;

    /// <summary>True while some request has neither answered nor run out of time (safe from any thread).</summary>
    public bool HasRequestsOnTheWire => Volatile.Read(ref onTheWire) > 0;

    /// <summary>
    /// Posts <paramref name="form"/> to an http or https address; the outcome arrives at a later
    /// frame. A missing or non-positive time limit means the default.
    /// </summary>
    public HttpRequest Post(string url, HttpForm form, TimeSpan? timeLimit = null)
    {
        var request = new HttpRequest(url);
        RequestsStarted++;
        Open++;
        Interlocked.Increment(ref onTheWire);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Arrive(new Outcome(request, 0, "", "not an http or https address"));
            return request;
        }
        byte[] body = Encoding.UTF8.GetBytes(form.Encode());
        var limit = timeLimit is { } given && given > TimeSpan.Zero ? given : DefaultTimeLimit;
        _ = SendAsync(request, address, body, limit);
        return request;
    }

    private async Task SendAsync(HttpRequest request, Uri address, byte[] body, TimeSpan timeLimit)
    {
        int status = 0;
        string text = "";
        string? error = null;
        using var limit = new CancellationTokenSource(timeLimit);
        try
        {
            using var content = new ByteArrayContent(body);
            content.Headers.ContentType = new MediaTypeHeaderValue(HttpForm.ContentType);
            using var answer = await Client.PostAsync(address, content, limit.Token).ConfigureAwait(false);
            status = (int)answer.StatusCode;
            text = await answer.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
            if (status >= 400) error = $"HTTP {status} {answer.ReasonPhrase}".TrimEnd();
        }
        catch (OperationCanceledException)
        {
            error = "no answer within " + timeLimit.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s";
        }
        catch (HttpRequestException e)
        {
            error = e.Message;
        }
        catch (Exception e)
        {
            // Anything else the client throws is still just a failed request to the game.
            error = e.GetType().Name + ": " + e.Message;
        }
        Arrive(new Outcome(request, status, text, error));
    }

    private void Arrive(Outcome outcome)
    {
        arrived.Enqueue(outcome);
        Interlocked.Decrement(ref onTheWire);
    }

    /// <summary>Hands every outcome that has arrived to its request; the world calls it as a frame starts.</summary>
    internal void DeliverArrivals()
    {
        while (arrived.TryDequeue(out var o))
        {
            Open--;
            o.Request.Complete(o.StatusCode, o.Text, o.Error);
        }
    }

    private readonly record struct Outcome(HttpRequest Request, int StatusCode, string Text, string? Error);
}
