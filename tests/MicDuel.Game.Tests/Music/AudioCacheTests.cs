/*
 * Checks how AudioCache behaves when its folder or files go wrong: a full disk, damaged clips,
 * leftover temporary files and a second cache opened during a write. The tests replace the cache's
 * WriteFile, or alter files on disk between calls, then look at what the folder holds and what was
 * logged. Each test has its own temporary data root, and caches made in one test share nothing but
 * the folder.
 */
using MicDuel.Game.Music;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Tests.Support;

namespace MicDuel.Game.Tests.Music;

public sealed class AudioCacheTests : IDisposable
{
    private static readonly ClipAddress Address = ClipAddress.Parse("music/duet/vocal")!;
    private static readonly AudioClip Clip = AudioClip.FromFloat("clip", MusicRenderer.SampleRate, 1, new float[4096]);

    private readonly TempAssets files = new();

    private string Folder => Path.Combine(files.DataRoot, "audio-cache");

    public void Dispose() => files.Dispose();

    [Fact]
    public void Writes_that_find_the_disk_full_leave_no_partial_file_and_are_reported_once()
    {
        // Half the bytes reach the disk before the exception, so there is a partial file for the
        // cache to clean up.
        var cache = new AudioCache(Folder)
        {
            WriteFile = (path, bytes) =>
            {
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                throw new IOException("No space left on device");
            },
        };
        var log = new RecordingLogSink();

        using (Log.Attach(log))
        {
            cache.Write(Address, "abc", Clip);
            // A second clip fails in the same way, yet a single warning is expected: the report is
            // made once for the cache, not once for each clip.
            cache.Write(ClipAddress.Parse("music/duet/beat")!, "abc", Clip);
        }

        Assert.Empty(Directory.GetFiles(Folder));
        Assert.Contains("No space left on device", Assert.Single(log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("binary")]
    [InlineData("empty")]
    [InlineData("header only")]
    public void A_damaged_cache_file_is_named_once_and_read_as_missing_so_that_the_clip_is_rendered_again(string form)
    {
        var cache = new AudioCache(Folder);
        cache.Write(Address, "abc", Clip);
        var file = cache.FileOf(Address, "abc");
        var good = File.ReadAllBytes(file);
        // The "empty" form takes the last arm and leaves a file of no bytes; "header only" keeps
        // 44 bytes and drops the samples.
        File.WriteAllBytes(file, form switch
        {
            "truncated" => good[..(good.Length / 2)],
            "header only" => good[..44],
            "binary" => HostileContent.Binary(4096),
            _ => [],
        });

        var log = new RecordingLogSink();
        AudioClip? read;
        // The sink is attached around the read alone, so the one warning counted below comes from
        // TryRead.
        using (Log.Attach(log))
        {
            read = cache.TryRead(Address, "abc", "clip");
        }

        Assert.Null(read);
        Assert.Contains(file, Assert.Single(log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void Opening_the_cache_removes_the_temporary_files_an_earlier_run_left_and_keeps_the_clips()
    {
        Directory.CreateDirectory(Folder);
        var kept = new AudioCache(Folder).FileOf(Address, "abc");
        new AudioCache(Folder).Write(Address, "abc", Clip);
        // The leftover stands beside a whole clip and differs from it only by the added ".tmp", so
        // the clean-up has to tell the two apart.
        File.WriteAllBytes(kept + ".tmp", [1, 2, 3]);

        var cache = AudioCache.Open(Folder);

        Assert.Equal([kept], Directory.GetFiles(Folder));
        Assert.NotNull(cache.TryRead(Address, "abc", "clip"));
    }

    [Fact]
    public void Opening_the_cache_while_another_cache_of_the_game_writes_to_it_leaves_that_write_whole()
    {
        var log = new RecordingLogSink();
        // The second cache opens inside WriteFile, when the bytes are on disk but Write has not
        // returned. If opening removed that file, the clip would be missing at the end or the log
        // would not be empty.
        var writer = new AudioCache(Folder)
        {
            WriteFile = (path, bytes) =>
            {
                File.WriteAllBytes(path, bytes);
                AudioCache.Open(Folder);
            },
        };

        using (Log.Attach(log))
        {
            writer.Write(Address, "abc", Clip);
        }

        Assert.Empty(log.Entries);
        Assert.Equal([writer.FileOf(Address, "abc")], Directory.GetFiles(Folder));
    }
}
