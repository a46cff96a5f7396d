/*
 * Checks which decoded tracks a size-limited cache keeps on disk, and how its limit is read from
 * the preferences. The clock moves only when a test moves it, so the order of plays is exact.
 * Tests write or read tracks under short names standing for hashes, then list the files left in
 * the cache's directory.
 */
using MicDuel.Game.Saving;
using MicDuel.Game.Tests.Ads.Fakes;
using MicDuel.Game.Tests.Support;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Tests.UserSongs;

public sealed class UserTrackCacheTests : IDisposable
{
    private static readonly AudioClip Track = AudioClip.FromPcm16("track", 8000, 1, new short[1000]);
    /// <summary>
    /// The size of the whole encoded file, which is what the limit counts. Static fields are
    /// initialised in textual order, so this has to stay below Track.
    /// </summary>
    private static readonly long EntryBytes = WavCodec.EncodedLength(Track);

    private readonly TempAssets files = new();
    private readonly FakeClock clock = new(DateTimeOffset.UnixEpoch);

    public void Dispose() => files.Dispose();

    // Three tracks written a minute apart, a then b then c; the limit counts whole entries and a byte more or less.
    [Theory]
    [InlineData(3, 0, "a b c")]
    [InlineData(3, -1, "b c")]
    [InlineData(2, 1, "b c")]
    [InlineData(2, 0, "b c")]
    [InlineData(2, -1, "c")]
    [InlineData(0, 0, "c")] // the track just written stays, however small the limit
    public void A_write_past_the_limit_drops_the_least_recently_played_first(int entries, int extraBytes, string kept)
    {
        // Three entries less one byte hold only two whole files, so writing c drops a. Two entries
        // and one byte also hold just two.
        var cache = Open((entries * EntryBytes) + extraBytes);

        foreach (var hash in new[] { "a", "b", "c" })
        {
            Play(cache, hash);
        }

        Assert.Equal(kept, Kept(cache));
    }

    [Fact]
    public void A_read_counts_as_a_play_so_the_track_read_last_outlives_one_written_after_it_was_first()
    {
        var cache = Open(2 * EntryBytes);
        Play(cache, "a");
        Play(cache, "b");
        // Puts the read of a after the write of b. The order of plays is then b, a, so writing c
        // drops b.
        clock.Now += TimeSpan.FromMinutes(1);
        Assert.NotNull(cache.TryRead("a", "again"));

        Play(cache, "c");

        Assert.Equal("a c", Kept(cache));
    }

    [Fact]
    public void The_order_of_plays_survives_a_fresh_start_of_the_cache()
    {
        // Each step opens a new cache over the same directory, so the order can only come from
        // what is on disk. The large limit keeps these steps from dropping anything; the last
        // cache has room for two.
        Play(Open(UserTrackCache.DefaultLimitBytes), "a");
        Play(Open(UserTrackCache.DefaultLimitBytes), "b");
        clock.Now += TimeSpan.FromMinutes(1);
        Open(UserTrackCache.DefaultLimitBytes).TryRead("a", "again");

        var cache = Open(2 * EntryBytes);
        Play(cache, "c");

        Assert.Equal("a c", Kept(cache));
    }

    [Theory]
    [InlineData(null, 2048L << 20, false)]
    [InlineData(0, 0L, false)]
    [InlineData(100, 100L << 20, false)]
    [InlineData(-1, 2048L << 20, true)]
    public void The_limit_is_read_from_the_preferences_in_MiB_and_a_negative_one_is_reported(int? mib, long bytes, bool reported)
    {
        var preferences = new PreferencesStore(files.DataRoot, TimeProvider.System);
        if (mib is { } value)
        {
            SaveKeys.UserSongCacheMiB.Set(preferences, value);
        }

        var log = new RecordingLogSink();
        using (Log.Attach(log))
        {
            Assert.Equal(bytes, UserSongCacheLimit.ReadBytes(preferences));
        }

        Assert.Equal(reported, log.Messages(LogLevel.Warning).Any(m => m.Contains("userSongCacheMiB", StringComparison.Ordinal)));
    }

    private UserTrackCache Open(long limitBytes) => UserTrackCache.Open(Path.Combine(files.DataRoot, "audio-cache"), limitBytes, clock);

    private void Play(UserTrackCache cache, string hash)
    {
        // Gives each write a time of its own; with equal times there would be no least recently
        // played track.
        clock.Now += TimeSpan.FromMinutes(1);
        cache.Write(hash, Track);
    }

    /// <summary>
    /// Sorted by name, not by play, so the text tells which tracks are left and nothing of their
    /// order.
    /// </summary>
    private static string Kept(UserTrackCache cache) =>
        string.Join(" ", Directory.GetFiles(cache.Directory).Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal));
}
