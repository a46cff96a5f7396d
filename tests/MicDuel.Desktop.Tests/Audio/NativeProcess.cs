using System.Runtime.InteropServices;

namespace MicDuel.Desktop.Tests.Audio;

/// <summary>
/// The C library's environment and signals. The PulseAudio client inside raylib reads the native
/// environment, which .NET's own environment setter does not change.
/// </summary>
internal static partial class NativeProcess
{
    private const int SigInt = 2;

    public static void SetEnvironment(string name, string value)
    {
        if (SetEnv(name, value, 1) != 0)
        {
            throw new InvalidOperationException($"setenv {name} failed.");
        }
    }

    /// <summary>Asks a process to finish as if Ctrl+C were pressed.</summary>
    public static void Interrupt(int pid) => _ = Kill(pid, SigInt);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
