namespace Woolwork.Engine.Net;

/// <summary>Where network reachability comes from: the machine's interfaces, or a stand-in.</summary>
public interface INetworkProbe
{
    /// <summary>Some network other than loopback is up.</summary>
    bool HasNetwork { get; }

    /// <summary>A wireless (local-area) network is up.</summary>
    bool IsWifi { get; }
}
