using System.Reflection;

namespace MicDuel.Desktop.Hosting;

/// <summary>The version this program was built as, e.g. "0.9.0" or "0.9.0-rc1".</summary>
internal static class BuildVersion
{
    public static string Text { get; } = Read();

    // The build appends "+" and the source revision; players and bug reports need the version itself.
    private static string Read() =>
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "unknown";
}
