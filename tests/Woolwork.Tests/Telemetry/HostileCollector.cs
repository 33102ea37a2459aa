/*
 * Serves one fixed byte sequence to every connection, for tests that need malformed HTTP. The
 * constructor starts listening and runs AcceptLoop in the background, which hands each client to
 * its own Answer task. Answer reads the whole request, writes the bytes and closes the connection.
 * Dispose stops the listener, which in turn ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Woolwork.Tests.Telemetry;

/// <summary>
/// A collector on 127.0.0.1 that answers every request with the same raw bytes, status line
/// included, so a test can send what a well-behaved HTTP server never would.
/// </summary>
internal sealed class HostileCollector : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so tests can run side by side. BaseAddress reads
    /// the real number, which is known once the constructor has called Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly byte[] answer;
    private readonly Task loop;

    public HostileCollector(string rawAnswer)
    {
        answer = Encoding.UTF8.GetBytes(rawAnswer);
        listener.Start();
        loop = Task.Run(AcceptLoop);
    }

    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    private async Task AcceptLoop()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping the listener makes the pending accept throw, so this is the loop's
                // normal way out.
                return;
            }
            // Not awaited, so a slow client does not keep the next one from being accepted.
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                // The request is read to its end first, because closing a socket with unread data
                // can reset the connection and lose the answer.
                await ReadRequest(stream).ConfigureAwait(false);
                await stream.WriteAsync(answer).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                // The client went away; nothing to answer.
            }
        }
    }

    // The head up to the blank line, then as many body bytes as it announced.
    private static async Task ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reading byte by byte stops exactly after the blank line, so no body byte is taken into
        // the head.
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one).ConfigureAwait(false) == 0) return;
            head.Add(one[0]);
        }
        string text = Encoding.ASCII.GetString(head.ToArray());
        int length = 0;
        // "Content-Length:" is 15 characters long, hence the slice: "Content-Length: 9" gives 9.
        // Without the header the length stays 0 and no body is read.
        foreach (var line in text.Split("\r\n"))
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        var body = new byte[length];
        int read = 0;
        while (read < length)
        {
            // A read may return fewer bytes than asked for, so the loop goes on until the
            // announced length is reached or the client closes.
            int n = await stream.ReadAsync(body.AsMemory(read)).ConfigureAwait(false);
            if (n == 0) return;
            read += n;
        }
    }

    /// <summary>
    /// The count check comes first, since ^4 would be out of range on a shorter list.
    /// </summary>
    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        listener.Stop();
        // Waits for the accept loop, for at most five seconds; Answer tasks still running are not
        // waited for.
        loop.Wait(TimeSpan.FromSeconds(5));
    }
}
