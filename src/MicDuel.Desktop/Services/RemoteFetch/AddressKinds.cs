using System.Net;
using System.Net.Sockets;

namespace MicDuel.Desktop.Services.RemoteFetch;

/// <summary>Sorts IP addresses into <see cref="AddressKind"/>s.</summary>
internal static class AddressKinds
{
    public static AddressKind Of(IPAddress address)
    {
        // An IPv4 address written as IPv6 leads where the IPv4 one does.
        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }

        if (IPAddress.IsLoopback(address) || address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any))
        {
            return AddressKind.Loopback;
        }

        if (address.AddressFamily == AddressFamily.InterNetworkV6)
        {
            var first = address.GetAddressBytes();
            return (first[0] & 0xFE) == 0xFC ? AddressKind.Private
                : address.IsIPv6LinkLocal ? AddressKind.LinkLocal
                : AddressKind.Public;
        }

        var bytes = address.GetAddressBytes();
        return (bytes[0], bytes[1]) switch
        {
            (10, _) => AddressKind.Private,
            (172, >= 16 and <= 31) => AddressKind.Private,
            (192, 168) => AddressKind.Private,
            (169, 254) => AddressKind.LinkLocal,
            _ => AddressKind.Public,
        };
    }

    /// <summary>
    /// The kind of the host of a configured address: an IP address's own kind; "localhost" and the
    /// names below it are this machine; every other name counts as public, whatever it resolves to.
    /// </summary>
    public static AddressKind OfHost(Uri address)
    {
        if (IPAddress.TryParse(address.IdnHost, out var literal))
        {
            return Of(literal);
        }

        var host = address.IdnHost.TrimEnd('.');
        return host.Equals("localhost", StringComparison.OrdinalIgnoreCase) || host.EndsWith(".localhost", StringComparison.OrdinalIgnoreCase)
            ? AddressKind.Loopback
            : AddressKind.Public;
    }
}
