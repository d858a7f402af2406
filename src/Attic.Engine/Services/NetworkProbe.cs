using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Attic.Engine.Services;

/// <summary>
/// Guesses whether the internet is reachable from the machine's own interface table. Sends nothing: a
/// game that pings a server to show an offline notice leaks its players' presence for no gain.
/// </summary>
internal static class NetworkProbe
{
    /// <summary>True when a non-loopback interface is up and has a default gateway or a global address.</summary>
    public static bool AnyRoute()
    {
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (nic.NetworkInterfaceType == NetworkInterfaceType.Loopback)
                continue;
            // Tunnels (VPNs) often report Unknown rather than Up; their addresses decide for them.
            if (nic.OperationalStatus is not (OperationalStatus.Up or OperationalStatus.Unknown))
                continue;

            var props = nic.GetIPProperties();
            foreach (var gateway in props.GatewayAddresses)
            {
                if (IsUsableGateway(gateway.Address))
                    return true;
            }
            foreach (var unicast in props.UnicastAddresses)
            {
                if (IsGlobal(unicast.Address))
                    return true;
            }
        }
        return false;
    }

    private static bool IsUsableGateway(IPAddress a) =>
        !IPAddress.IsLoopback(a) && !a.Equals(IPAddress.Any) && !a.Equals(IPAddress.IPv6Any)
        && !a.Equals(IPAddress.None);

    /// <summary>An address that can be reached from the internet: not loopback, private, link-local or multicast.</summary>
    public static bool IsGlobal(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();

        if (address.AddressFamily == AddressFamily.InterNetwork)
        {
            Span<byte> b = stackalloc byte[4];
            address.TryWriteBytes(b, out _);
            return !(b[0] is 0 or 10 or 127 or >= 224
                     || (b[0] == 100 && (b[1] & 0xC0) == 64)   // 100.64/10, carrier-grade NAT
                     || (b[0] == 169 && b[1] == 254)
                     || (b[0] == 172 && (b[1] & 0xF0) == 16)
                     || (b[0] == 192 && b[1] == 168));
        }

        if (address.AddressFamily == AddressFamily.InterNetworkV6)
        {
            if (address.IsIPv6LinkLocal || address.IsIPv6SiteLocal || address.IsIPv6UniqueLocal
                || address.IsIPv6Multicast || IPAddress.IsLoopback(address))
                return false;
            Span<byte> b = stackalloc byte[16];
            address.TryWriteBytes(b, out _);
            return (b[0] & 0xE0) == 0x20; // 2000::/3, the global unicast block
        }

        return false;
    }
}
