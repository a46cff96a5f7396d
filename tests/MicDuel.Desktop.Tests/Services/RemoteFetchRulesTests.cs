/*
 * Checks two rules of the remote fetch without touching the network. RedirectingDownload runs over
 * RedirectOnce, a handler that answers from memory and counts requests, while ConnectGuard is
 * asked directly about a parsed address. In both tables a null last column means allowed, and any
 * other text must appear in the exception's message or in the refusal.
 */
using System.Net;
using MicDuel.Desktop.Services.RemoteFetch;

namespace MicDuel.Desktop.Tests.Services;

/// <summary>Where a remote configuration fetch may go: the redirects it follows and the addresses it connects to.</summary>
public sealed class RemoteFetchRulesTests
{
    /// <summary>
    /// The ports compared include the scheme's default: 8080 to plain http means 8080 to 80 and is
    /// refused. The last row goes from 8080 to 443 and is still followed, because it moves up from
    /// http to https. Host names match whatever their case, and a bare path stays on the host that
    /// sent it.
    /// </summary>
    [Theory]
    [InlineData("https://config.test/a", "http://config.test/b", "from https to http")]
    [InlineData("https://config.test/a", "https://config.test.example/b", "another host")]
    [InlineData("https://config.test/a", "https://config.test:8443/b", "another port")]
    [InlineData("http://config.test:8080/a", "http://config.test/b", "another port")]
    [InlineData("https://config.test/a", "ftp://config.test/b", "not http or https")]
    [InlineData("https://config.test/a", "", "names no address")]
    [InlineData("https://config.test/a", "/b", null)]
    [InlineData("https://config.test/a", "https://CONFIG.test/b", null)]
    [InlineData("http://config.test:8080/a", "https://config.test/b", null)]
    public async Task A_redirect_is_followed_only_on_the_same_host_and_port_and_never_down_to_http(string from, string location, string? refusal)
    {
        var handler = new RedirectOnce(location);
        var download = new RedirectingDownload(handler, 1024);

        // Left unawaited so that either branch can observe it, one for its body and the other for
        // its exception.
        var fetch = download.GetStringAsync(new Uri(from), CancellationToken.None);

        if (refusal is null)
        {
            Assert.Equal("values", await fetch);
            Assert.Equal(2, handler.Requests);
        }
        else
        {
            var error = await Assert.ThrowsAsync<HttpRequestException>(() => fetch);
            Assert.Contains(refusal, error.Message, StringComparison.Ordinal);
            // One request shows that the refusal came before the new location was contacted, not
            // after.
            Assert.Equal(1, handler.Requests);
        }
    }

    [Theory]
    [InlineData("http://config.test/", "9.255.255.255", null)]
    [InlineData("http://config.test/", "10.0.0.0", "private")]
    [InlineData("http://config.test/", "10.255.255.255", "private")]
    [InlineData("http://config.test/", "11.0.0.0", null)]
    [InlineData("http://config.test/", "172.15.255.255", null)]
    [InlineData("http://config.test/", "172.16.0.0", "private")]
    [InlineData("http://config.test/", "172.31.255.255", "private")]
    [InlineData("http://config.test/", "172.32.0.0", null)]
    [InlineData("http://config.test/", "192.167.255.255", null)]
    [InlineData("http://config.test/", "192.168.0.0", "private")]
    [InlineData("http://config.test/", "192.169.0.0", null)]
    [InlineData("http://config.test/", "169.253.255.255", null)]
    [InlineData("http://config.test/", "169.254.169.254", "link-local")]
    [InlineData("http://config.test/", "169.255.0.0", null)]
    [InlineData("http://config.test/", "127.0.0.1", "loopback")]
    [InlineData("http://config.test/", "127.255.255.254", "loopback")]
    [InlineData("http://config.test/", "0.0.0.0", "loopback")]
    [InlineData("http://config.test/", "::1", "loopback")]
    [InlineData("http://config.test/", "::", "loopback")]
    [InlineData("http://config.test/", "::ffff:10.1.2.3", "private")]
    [InlineData("http://config.test/", "::ffff:169.254.1.1", "link-local")]
    [InlineData("http://config.test/", "fbff::1", null)]
    [InlineData("http://config.test/", "fc00::1", "private")]
    [InlineData("http://config.test/", "fdff::1", "private")]
    [InlineData("http://config.test/", "fe80::1", "link-local")]
    [InlineData("http://config.test/", "febf::1", "link-local")]
    [InlineData("http://config.test/", "2001:db8::1", null)]
    [InlineData("http://127.0.0.1:8080/", "127.0.0.1", null)]
    [InlineData("http://127.0.0.1:8080/", "10.0.0.1", "private")]
    [InlineData("http://localhost/", "::1", null)]
    [InlineData("http://config.localhost/", "127.0.0.1", null)]
    [InlineData("http://192.168.1.5/", "192.168.1.9", null)]
    [InlineData("http://192.168.1.5/", "169.254.1.1", "link-local")]
    [InlineData("http://[fe80::1]/", "fe80::2", null)]
    [InlineData("http://10.0.0.1.example/", "10.0.0.1", "private")]
    public void Only_public_addresses_and_those_of_the_configured_address_s_own_kind_may_be_connected_to(string configured, string address, string? refusedAs)
    {
        // The lookup passed in yields no addresses, so the verdict rests on the configured address
        // and the one being tested.
        var guard = new ConnectGuard(new Uri(configured), (_, _) => Task.FromResult(Array.Empty<IPAddress>()));

        var refusal = guard.Refusal(IPAddress.Parse(address));

        if (refusedAs is null)
        {
            Assert.Null(refusal);
        }
        else
        {
            // Matching the words around the kind ties the refusal to that kind, so a link-local
            // address reported as private would fail.
            Assert.Contains($"is a {refusedAs} address", refusal, StringComparison.Ordinal);
        }
    }

    // Answers the first request with a redirect to the given location, every later one with a body.
    private sealed class RedirectOnce(string location) : HttpMessageHandler
    {
        public int Requests { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Counted before the answer is chosen, so the first request sees 1 and gets the
            // redirect.
            Requests++;
            var response = Requests == 1
                ? new HttpResponseMessage(HttpStatusCode.Found) { Content = new StringContent("") }
                : new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("values") };
            // A zero-length location leaves the header off altogether, which makes the redirect
            // that names no address.
            if (Requests == 1 && location.Length > 0)
            {
                response.Headers.Location = new Uri(location, UriKind.RelativeOrAbsolute);
            }

            return Task.FromResult(response);
        }
    }
}
