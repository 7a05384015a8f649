using System.Net;
using System.Net.Sockets;

namespace Mivora.Server;

/// <summary>Where a call comes from, as far as the limits of one address go.</summary>
internal static class Origin
{
    /// <summary>
    /// An IPv4 address, or the /64 network of an IPv6 address: a subscriber is given a whole such network, and could take a new
    /// address of it for every try.
    /// </summary>
    public static string Of(IPAddress? address)
    {
        if (address is null) return "unknown";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        return address.AddressFamily == AddressFamily.InterNetworkV6
            ? Convert.ToHexStringLower(address.GetAddressBytes(), 0, 8) + "::/64"
            : address.ToString();
    }
}
