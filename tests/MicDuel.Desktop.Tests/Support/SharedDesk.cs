namespace MicDuel.Desktop.Tests.Support;

/// <summary>
/// The tests that use the run's one X display (windows, keys, clicks, focus) or its one PulseAudio
/// sink (sound played or recorded), and the test host's own raylib. They run one at a time, as a
/// second window would take the first one's focus, pointer and keys, and a second sound would be
/// recorded with the first; the other tests run beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SharedDesk
{
    public const string Name = "shared display and sound";
}
