using MicDuel.Desktop.Tests.Audio;
using MicDuel.Desktop.Tests.Window;

namespace MicDuel.Desktop.Tests.Support;

/// <summary>
/// An X server and a PulseAudio server of one test's own, so that a window test that plays and
/// records sound shares no focus, keys or sound with the tests of <see cref="SharedDesk"/> and can
/// run beside them.
/// </summary>
internal sealed class PrivateDesk : IDisposable
{
    private readonly PrivateDisplay display;

    private PrivateDesk(NullSinkSession sink, PrivateDisplay display)
    {
        Sink = sink;
        this.display = display;
    }

    public NullSinkSession Sink { get; }

    /// <summary>The X display's name, for xdotool.</summary>
    public string Display => display.Name;

    /// <summary>What a child process needs to open its window and play its sound here.</summary>
    public IReadOnlyDictionary<string, string> ChildEnvironment => Sink.ChildEnvironment.Concat(display.ChildEnvironment).ToDictionary();

    /// <summary>Starts both servers; skips the calling test where either cannot be had.</summary>
    public static PrivateDesk Open()
    {
        Window.Display.SkipUnlessPrivateAvailable();
        var sink = NullSinkSession.Own();
        try
        {
            Skip.IfNot(sink.Available, sink.Reason);
            return new PrivateDesk(sink, PrivateDisplay.Start());
        }
        catch
        {
            sink.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        display.Dispose();
        Sink.Dispose();
    }
}
