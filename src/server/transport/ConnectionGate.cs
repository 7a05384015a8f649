using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.Extensions.Logging;

namespace Mivora.Server;

/// <summary>
/// Keeps the open connections within bounds, in all and from each address, WebSockets included. One beyond them is closed as soon
/// as it is accepted, before a byte of it is read.
/// </summary>
internal sealed class ConnectionGate(int most, int mostPerAddress, ILogger log)
{
    private readonly Slots<bool> all = new(most);
    private readonly Slots<IPAddress> perAddress = new(mostPerAddress);
    private readonly RareWarning warning = new(log);

    public async Task Serve(ConnectionContext connection, Func<Task> next)
    {
        var address = Sender(connection.RemoteEndPoint);
        using var slot = all.TryTake(true);
        using var ownSlot = slot is null ? null : perAddress.TryTake(address);
        if (ownSlot is null)
        {
            warning.Warn($"New connections are refused while {(slot is null ? $"all {most} connections are taken" : $"{address} has all its {mostPerAddress} connections")}.");
            connection.Abort();
            return;
        }

        await next();
    }

    /// <summary>An IPv6 host has a whole /64 of addresses, so that is what counts as one.</summary>
    private static IPAddress Sender(EndPoint? endPoint)
    {
        if (endPoint is not IPEndPoint { Address: var address }) return IPAddress.None;
        if (address.IsIPv4MappedToIPv6) return address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6) return address;

        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes);
    }
}
