/*
 * Feeds ProcessMemory.ParseStatus literal status texts, so no running process is needed, and
 * checks the conversion from kB to bytes and the fallback to zero.
 */
using MicDuel.Desktop.Bench;

namespace MicDuel.Desktop.Tests;

public sealed class ProcessMemoryTests
{
    [Fact]
    public void The_status_text_splits_resident_memory_into_anonymous_file_and_shared_bytes()
    {
        const string status = "Name:\tMicDuel\nVmRSS:\t  250960 kB\nRssAnon:\t  137132 kB\nRssFile:\t  102452 kB\nRssShmem:\t   11376 kB\nThreads:\t31\n";

        var (anonymous, file, shared) = ProcessMemory.ParseStatus(status);

        Assert.Equal(137132L * 1024, anonymous);
        Assert.Equal(102452L * 1024, file);
        Assert.Equal(11376L * 1024, shared);
    }

    /// <summary>
    /// RssAnon is present here, but "many" is not a number: an unreadable share counts as zero just
    /// like the absent RssFile and RssShmem.
    /// </summary>
    [Fact]
    public void A_status_text_without_the_shares_reads_as_zero() =>
        Assert.Equal((0L, 0L, 0L), ProcessMemory.ParseStatus("Name:\tMicDuel\nVmRSS:\t  1672 kB\nRssAnon:\tmany\n"));
}
