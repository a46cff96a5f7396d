namespace MicDuel.Platform.Skeletal;

/// <summary>Where the skeletal runtime reports bad data and unknown names.</summary>
internal static class SkeletalLog
{
    public static Action<string> Sink { get; set; } = message => Console.Error.WriteLine(message);

    public static void Error(string message) => Sink(message);
}
