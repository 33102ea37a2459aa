using System.Net;
using System.Net.Sockets;

namespace Woolwork.Tests.Support;

/// <summary>
/// A loopback port that refuses connections: bound but not listening, and held bound while the
/// test runs so that no server started in the meantime (not even the test's own) is given it.
/// </summary>
public sealed class ClosedPort : IDisposable
{
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public ClosedPort() => socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));

    public int Port => ((IPEndPoint)socket.LocalEndPoint!).Port;

    public string BaseAddress => $"http://127.0.0.1:{Port}/";

    public void Dispose() => socket.Dispose();
}
