using System.Diagnostics;

namespace MicDuel.Desktop.Bench;

/// <summary>The process's resident memory now and at its highest so far, in bytes.</summary>
internal sealed record ProcessMemory(long ResidentBytes, long PeakResidentBytes)
{
    public double ResidentMiB => Math.Round(ResidentBytes / (1024.0 * 1024.0), 1);

    public double PeakResidentMiB => Math.Round(PeakResidentBytes / (1024.0 * 1024.0), 1);

    public static ProcessMemory Read()
    {
        using var process = Process.GetCurrentProcess();
        return new ProcessMemory(process.WorkingSet64, process.PeakWorkingSet64);
    }
}
