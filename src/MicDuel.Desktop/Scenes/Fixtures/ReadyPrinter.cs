using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Scenes.Fixtures;

/// <summary>Prints "ready" once the first frame runs, so a test knows the window takes input.</summary>
internal sealed class ReadyPrinter : Component
{
    protected override void Start() => Console.WriteLine("ready");
}
