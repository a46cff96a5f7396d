using System.Globalization;
using System.Net;

namespace MicDuel.Desktop.Services.RemoteFetch;

/// <summary>
/// Downloads one small text over http or https, following at most <see cref="MaxRedirects"/>
/// redirects and only to the same host and port (or the same host upgraded to https on its default
/// port), never from https to http. Each refusal is an <see cref="HttpRequestException"/> saying why.
/// </summary>
internal sealed class RedirectingDownload
{
    public const int MaxRedirects = 3;

    private readonly HttpMessageHandler handler;
    private readonly int maxBytes;

    /// <param name="handler">Sends each request as it is; it must not follow redirects itself. The download owns it.</param>
    /// <param name="maxBytes">The largest body taken.</param>
    public RedirectingDownload(HttpMessageHandler handler, int maxBytes)
    {
        this.handler = handler;
        this.maxBytes = maxBytes;
    }

    /// <summary>The ordinary handler: no redirects of its own, no proxy (whose address the guard could not check), every connection through <paramref name="guard"/>.</summary>
    public static SocketsHttpHandler GuardedHandler(ConnectGuard guard) => new()
    {
        AllowAutoRedirect = false,
        UseProxy = false,
        ConnectCallback = guard.ConnectAsync,
    };

    public async Task<string> GetStringAsync(Uri address, CancellationToken cancel)
    {
        using var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = maxBytes };
        var current = address;
        for (var redirects = 0; ; redirects++)
        {
            using var response = await client.GetAsync(current, HttpCompletionOption.ResponseContentRead, cancel).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode))
            {
                response.EnsureSuccessStatusCode();
                return await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            }

            if (redirects == MaxRedirects)
            {
                throw new HttpRequestException($"more than {MaxRedirects} redirects");
            }

            current = Next(current, response.Headers.Location);
        }
    }

    private static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static Uri Next(Uri from, Uri? location)
    {
        if (location is null)
        {
            throw new HttpRequestException($"a redirect from '{from}' names no address");
        }

        var to = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (to.Scheme != Uri.UriSchemeHttp && to.Scheme != Uri.UriSchemeHttps)
        {
            throw new HttpRequestException($"a redirect to '{to}', which is not http or https");
        }

        if (from.Scheme == Uri.UriSchemeHttps && to.Scheme == Uri.UriSchemeHttp)
        {
            throw new HttpRequestException($"a redirect from https to http ('{to}')");
        }

        if (!string.Equals(from.IdnHost, to.IdnHost, StringComparison.OrdinalIgnoreCase))
        {
            throw new HttpRequestException($"a redirect to another host ('{to}')");
        }

        var upgraded = from.Scheme == Uri.UriSchemeHttp && to.Scheme == Uri.UriSchemeHttps && to.IsDefaultPort;
        return to.Port == from.Port || upgraded
            ? to
            : throw new HttpRequestException($"a redirect to another port ({to.Port.ToString(CultureInfo.InvariantCulture)}, '{to}')");
    }
}
