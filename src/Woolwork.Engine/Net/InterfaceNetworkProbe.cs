using System.Net.NetworkInformation;
using Woolwork.Engine.Logging;

namespace Woolwork.Engine.Net;

/// <summary>
/// Reachability read from the machine's network interfaces: an interface counts when it is up,
/// is not loopback and has an address. Asked afresh on every call; nothing is cached.
/// </summary>
public sealed class InterfaceNetworkProbe : INetworkProbe
{
    public bool HasNetwork => UsableInterfaces().Any();

    public bool IsWifi => UsableInterfaces().Any(IsWireless);

    private static IEnumerable<NetworkInterface> UsableInterfaces()
    {
        NetworkInterface[] all;
        try
        {
            all = NetworkInterface.GetAllNetworkInterfaces();
        }
        catch (NetworkInformationException e)
        {
            Log.Warning("Cannot list network interfaces: " + e.Message);
            return [];
        }
        return all.Where(HasUsableAddress);
    }

    private static bool HasUsableAddress(NetworkInterface i)
    {
        if (i.OperationalStatus != OperationalStatus.Up || i.NetworkInterfaceType == NetworkInterfaceType.Loopback) return false;
        try
        {
            return i.GetIPProperties().UnicastAddresses.Count > 0;
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    // Linux reports most interfaces as Ethernet; the kernel marks wireless ones in sysfs.
    private static bool IsWireless(NetworkInterface i) =>
        OperatingSystem.IsLinux()
            ? Directory.Exists(Path.Combine("/sys/class/net", i.Name, "wireless"))
            : i.NetworkInterfaceType == NetworkInterfaceType.Wireless80211;
}
