using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Woolwork.Tests.Support;

/// <summary>
/// A small HTTP server on 127.0.0.1 and a free port, for tests that post real requests. It
/// records every request and answers through <see cref="Respond"/>; disposing it stops it,
/// and answers still waiting on a delay are dropped.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Received(string Method, string Path, string? ContentType, string Body)
    {
        /// <summary>The body as (name, value) pairs in the order they were sent.</summary>
        public IReadOnlyList<KeyValuePair<string, string>> Form => ParseForm(Body);
    }

    /// <summary>What to answer, after an optional delay and, when given, once <paramref name="After"/> has finished.</summary>
    public sealed record Answer(int Status, string Body, TimeSpan Delay = default, Task? After = null);

    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly ConcurrentQueue<Received> received = new();
    private readonly Task loop;

    public LoopbackServer(Func<Received, Answer>? respond = null)
    {
        if (respond != null) Respond = respond;
        Port = FreePort();
        listener.Prefixes.Add(BaseAddress);
        listener.Start();
        loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string BaseAddress => $"http://127.0.0.1:{Port}/";

    public Func<Received, Answer> Respond { get; set; } = _ => new Answer(200, "{\"RT_F\":\"ok\",\"RT_D\":\"1\"}");

    public IReadOnlyList<Received> Requests => received.ToArray();

    public int Count => received.Count;

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Waits, on the wall clock and at most <paramref name="maxSeconds"/>, until <paramref name="count"/> requests came.</summary>
    public bool WaitForRequests(int count, double maxSeconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (received.Count < count)
        {
            if (clock.Elapsed.TotalSeconds > maxSeconds) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    private async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        try
        {
            var request = context.Request;
            string body;
            using (var reader = new StreamReader(request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync().ConfigureAwait(false);
            var got = new Received(request.HttpMethod, request.Url!.AbsolutePath, request.Headers["Content-Type"], body);
            received.Enqueue(got);
            var answer = Respond(got);
            if (answer.Delay > TimeSpan.Zero) await Task.Delay(answer.Delay, stopping.Token).ConfigureAwait(false);
            if (answer.After != null) await answer.After.WaitAsync(stopping.Token).ConfigureAwait(false);
            byte[] bytes = Encoding.UTF8.GetBytes(answer.Body);
            context.Response.StatusCode = answer.Status;
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes, stopping.Token).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The server is stopping or the client went away; either way this answer is dropped.
            try { context.Response.Abort(); } catch (Exception) { }
        }
    }

    public static IReadOnlyList<KeyValuePair<string, string>> ParseForm(string body)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        if (body.Length == 0) return pairs;
        foreach (var part in body.Split('&'))
        {
            int eq = part.IndexOf('=');
            string name = eq < 0 ? part : part[..eq];
            string value = eq < 0 ? "" : part[(eq + 1)..];
            pairs.Add(new(Decode(name), Decode(value)));
        }
        return pairs;
    }

    private static string Decode(string s) => Uri.UnescapeDataString(s.Replace('+', ' '));

    public void Dispose()
    {
        stopping.Cancel();
        try { listener.Stop(); listener.Close(); } catch (Exception) { }
        loop.Wait(TimeSpan.FromSeconds(5));
    }
}
