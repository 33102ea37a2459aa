using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Net;

/// <summary>Whether the device has a network, and whether it is Wi-Fi. A new world goes back to the machine's interfaces.</summary>
public static class NetworkReachability
{
    private static readonly INetworkProbe Interfaces = new InterfaceNetworkProbe();

    static NetworkReachability() => StaticReset.Register(() => Probe = Interfaces);

    /// <summary>The source of the answers; a host or a test may put a stand-in here.</summary>
    public static INetworkProbe Probe { get; set; } = Interfaces;

    public static bool HasNetwork => Probe.HasNetwork;

    public static bool IsWifi => Probe.IsWifi;
}
