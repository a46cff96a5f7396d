using System.Net;
using System.Net.Sockets;

namespace MicDuel.Desktop.Services.RemoteFetch;

/// <summary>
/// Opens the fetch's connections, only to public addresses and to those of the configured
/// address's own kind: a server on the internet cannot steer the game into this machine or its
/// networks, by a redirect or by a name that resolves there. The check is made on the address the
/// socket then connects to, so a name that resolves anew for each connection cannot slip past it.
/// </summary>
internal sealed class ConnectGuard
{
    private readonly AddressKind configured;
    private readonly HostResolver resolve;

    public ConnectGuard(Uri configuredAddress, HostResolver resolve)
    {
        configured = AddressKinds.OfHost(configuredAddress);
        this.resolve = resolve;
    }

    /// <summary>Why the fetch may not connect to <paramref name="address"/>, or null when it may.</summary>
    public string? Refusal(IPAddress address)
    {
        var kind = AddressKinds.Of(address);
        return kind == AddressKind.Public || kind == configured
            ? null
            : $"{address} is a {Describe(kind)} address, which only a configured address of that kind may reach";
    }

    /// <summary>For <see cref="SocketsHttpHandler.ConnectCallback"/>: a connection to the first allowed address of the host that answers.</summary>
    public async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var host = context.DnsEndPoint.Host;
        var addresses = IPAddress.TryParse(host, out var literal) ? [literal] : await resolve(host, cancel).ConfigureAwait(false);
        var refusals = new List<string>();
        SocketException? unreachable = null;
        foreach (var address in addresses)
        {
            if (Refusal(address) is { } refusal)
            {
                refusals.Add(refusal);
                continue;
            }

            var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                await socket.ConnectAsync(new IPEndPoint(address, context.DnsEndPoint.Port), cancel).ConfigureAwait(false);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch (SocketException error)
            {
                socket.Dispose();
                unreachable = error;
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        }

        if (unreachable is not null)
        {
            throw new HttpRequestException($"{host} cannot be reached ({unreachable.Message})", unreachable);
        }

        throw new HttpRequestException(refusals.Count == 0 ? $"{host} has no address" : $"{host} is refused: {string.Join("; ", refusals)}");
    }

    private static string Describe(AddressKind kind) => kind switch
    {
        AddressKind.Loopback => "loopback",
        AddressKind.Private => "private",
        _ => "link-local",
    };
}
