/*
 * Serves scripted answers from one background loop that starts in the constructor and handles
 * connections one after another. Tests set answers from their own thread while the loop reads
 * them, hence the concurrent collections. An answer must be set before its path is requested, or
 * the client gets a 404.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace MicDuel.Desktop.Tests.Support;

/// <summary>
/// An http server on 127.0.0.1 that answers each path with the status, Location and body a test
/// gives it (404 for the others), one request per connection, and records the paths asked for.
/// </summary>
internal sealed class ScriptedHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so the real number is known only once the listener
    /// has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, (int Status, string? Location, string Body)> answers = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Task serving;

    public ScriptedHttpServer()
    {
        listener.Start();
        serving = Task.Run(ServeAsync);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public string Address(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>The paths asked for, in order.</summary>
    public ConcurrentQueue<string> Requested { get; } = new();

    public void Answer(string path, string body) => answers[path] = (200, null, body);

    public void Redirect(string path, string location) => answers[path] = (302, location, "");

    public void Dispose()
    {
        // Cancelling ends a pending accept or read with an exception, which the wait below
        // receives wrapped. The token source is disposed last because the loop uses its token.
        stop.Cancel();
        listener.Stop();
        try
        {
            serving.Wait(TimeSpan.FromSeconds(10));
        }
        catch (AggregateException)
        {
            // The listener's end is how serving stops.
        }

        stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            using var client = await listener.AcceptTcpClientAsync(stop.Token);
            var stream = client.GetStream();
            var request = new StringBuilder();
            var buffer = new byte[1024];
            // Headers may arrive in pieces, so the whole text so far is searched, which also finds
            // a blank line split between two reads.
            while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var read = await stream.ReadAsync(buffer, stop.Token);
                if (read == 0)
                {
                    break;
                }

                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }

            // "GET /a HTTP/1.1" splits at its spaces and gives "/a"; a query string would stay
            // part of the key.
            var path = request.ToString().Split(' ').ElementAtOrDefault(1) ?? "";
            Requested.Enqueue(path);
            var (status, location, body) = answers.GetValueOrDefault(path, (404, null, ""));
            // The length counts UTF-8 bytes, not characters: "é" is one character but two bytes.
            var head = $"HTTP/1.1 {status} Scripted\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n"
                + (location is null ? "" : $"Location: {location}\r\n") + "\r\n";
            await stream.WriteAsync(Encoding.UTF8.GetBytes(head + body), stop.Token);
        }
    }
}
