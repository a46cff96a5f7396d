using System.Diagnostics;
using System.Globalization;

namespace MicDuel.Desktop.Bench;

/// <summary>
/// The process's resident memory now and at its highest so far, in bytes; of it, what is the
/// process's own (anonymous: heaps, the managed heap among them), what maps files (code and data
/// of the runtime and the native libraries, the software renderer's among them) and what is
/// shared memory; and the bytes the managed heap has committed. A share the system does not
/// report (not Linux) is 0.
/// </summary>
internal sealed record ProcessMemory(long ResidentBytes, long PeakResidentBytes, long AnonymousBytes = 0, long FileBytes = 0, long SharedBytes = 0, long ManagedCommittedBytes = 0)
{
    private const string StatusFile = "/proc/self/status";

    public static ProcessMemory Read()
    {
        using var process = Process.GetCurrentProcess();
        var shares = File.Exists(StatusFile) ? ParseStatus(File.ReadAllText(StatusFile)) : default;
        return new ProcessMemory(process.WorkingSet64, process.PeakWorkingSet64, shares.Anonymous, shares.File, shares.Shared, GC.GetGCMemoryInfo().TotalCommittedBytes);
    }

    /// <summary>The RssAnon, RssFile and RssShmem lines of a /proc status text, in bytes; 0 for a missing one.</summary>
    public static (long Anonymous, long File, long Shared) ParseStatus(string status)
    {
        long anonymous = 0, file = 0, shared = 0;
        foreach (var line in status.Split('\n'))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon < 0)
            {
                continue;
            }

            var value = line[(colon + 1)..].Trim();
            var kilobytes = value.EndsWith(" kB", StringComparison.Ordinal) && long.TryParse(value[..^3], NumberStyles.None, CultureInfo.InvariantCulture, out var k) ? k * 1024 : 0;
            switch (line[..colon])
            {
                case "RssAnon":
                    anonymous = kilobytes;
                    break;
                case "RssFile":
                    file = kilobytes;
                    break;
                case "RssShmem":
                    shared = kilobytes;
                    break;
            }
        }

        return (anonymous, file, shared);
    }

    public static double MiB(long bytes) => Math.Round(bytes / (1024.0 * 1024.0), 1);
}
