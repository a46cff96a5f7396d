using System.Net;

namespace MicDuel.Desktop.Services.RemoteFetch;

/// <summary>The addresses of a host name, as the system's resolver gives them unless a test gives its own.</summary>
internal delegate Task<IPAddress[]> HostResolver(string host, CancellationToken cancel);
