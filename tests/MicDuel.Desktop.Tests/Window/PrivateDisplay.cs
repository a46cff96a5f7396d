using System.Diagnostics;

namespace MicDuel.Desktop.Tests.Window;

/// <summary>
/// An X server of one test's own (Xvfb at 1280x720, 24 bits), so that its window has the display's
/// focus, pointer and keys to itself while other window tests run on the shared one. Xvfb picks a
/// free display number itself and names it once it takes connections.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    private PrivateDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The display's name for DISPLAY, such as ":3".</summary>
    public string Name { get; }

    /// <summary>What a child process needs to open its windows here.</summary>
    public IReadOnlyDictionary<string, string> ChildEnvironment => new Dictionary<string, string> { ["DISPLAY"] = Name };

    public static PrivateDisplay Start()
    {
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        var errors = server.StandardError.ReadToEndAsync();
        if (server.StandardOutput.ReadLine() is not { Length: > 0 } number)
        {
            server.WaitForExit();
            throw new InvalidOperationException($"Xvfb named no display: {errors.Result}");
        }

        return new PrivateDisplay(server, ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }
}
