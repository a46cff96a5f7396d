/*
 * Exercises how PreferencesStore loads and saves when prefs.json is damaged, too large, left by an
 * interrupted save, or impossible to write. Many tests first call SaveTwice, which leaves 2 in
 * prefs.json and 1 in prefs.json.bak, so the number a fresh store reads tells which copy it
 * loaded. A callback passed to the store runs at the stages of a write and throws to imitate a
 * crash or a full disk. A RecordingLogSink attached around the calls of interest shows what was
 * reported.
 */
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Tests.Support;

namespace MicDuel.Platform.Tests.Preferences;

public sealed class PreferencesRecoveryTests
{
    /// <summary>
    /// Clock's fixed instant as it appears in the names of files set aside. Change the two
    /// together, or the expected paths no longer match.
    /// </summary>
    private const string Stamp = "20250314-152607";
    private static readonly TimeProvider Clock = new FixedTimeProvider(new DateTimeOffset(2025, 3, 14, 15, 26, 7, TimeSpan.Zero));

    /// <summary>
    /// Each entry must condemn the whole file, not just one value: broken syntax, a wrong type for
    /// the root, a section or a value, an unknown section, one key under two kinds, lone
    /// surrogates, very deep nesting, and numbers out of range. For example 2147483648 is one above
    /// int.MaxValue, and 1e39 is beyond float's limit of about 3.4e38. A readable value before a
    /// cut, like the 12 near the end, is not salvaged.
    /// </summary>
    public static TheoryData<string> DamagedContents => new()
    {
        "",
        "not json",
        "{\"int\": {\"coint\": 5",
        "[]",
        "{\"int\": []}",
        "{\"int\": {\"coint\": 1.5}}",
        "{\"int\": {\"coint\": \"5\"}}",
        "{\"float\": {\"f\": \"fast\"}}",
        "{\"float\": {\"f\": 1e39}}",
        "{\"text\": {\"t\": 3}}",
        "{\"other\": {}}",
        "{\"int\": {\"k\": 1}, \"text\": {\"k\": \"x\"}}",
        "{\"text\": {\"t\": \"\\ud83c\"}}",
        "{\"int\": {\"\\udc00\": 1}}",
        new string('[', 10_000) + new string(']', 10_000),
        "{" + string.Concat(Enumerable.Repeat("\"int\": {", 10_000)) + new string('}', 10_001),
        "{\"int\": {\"coint\": 1e999}}",
        "{\"float\": {\"f\": NaN}}",
        "{\"float\": {\"f\": 1e999}}",
        "{\"int\": {\"coint\": 2147483648}}",
        "{\"int\": {\"coint\": 12, \"firsttime\"",
        "\u0000\u0001\u00fe\u00ff",
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_is_moved_aside_reported_once_and_the_last_good_copy_is_used(string damaged)
    {
        using var data = new TempDirectory();
        SaveTwice(data.Path, first: 1, second: 2);
        // Only the main file is overwritten; the backup still holds 1, which is the value expected
        // below.
        File.WriteAllText(data.File("prefs.json"), damaged);
        var log = new RecordingLogSink();

        PreferencesStore fresh;
        // Loading happens in the constructor, so the sink has to be attached before the store is
        // built.
        using (Log.Attach(log))
        {
            fresh = new PreferencesStore(data.Path, Clock);
        }

        var aside = data.File($"prefs.damaged-{Stamp}.json");
        Assert.Equal(1, fresh.GetInt("coint"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        var error = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(data.File("prefs.json"), error.Message, StringComparison.Ordinal);
        Assert.Contains(aside, error.Message, StringComparison.Ordinal);
        Assert.Contains(data.File("prefs.json.bak"), error.Message, StringComparison.Ordinal);

        // Recovery moved prefs.json away, so this checks that the recovered 1 also survives a save
        // and a further load.
        fresh.Save();
        Assert.Equal(1, new PreferencesStore(data.Path, Clock).GetInt("coint"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_good_copy_the_store_starts_empty(bool damagedBackup)
    {
        using var data = new TempDirectory();
        File.WriteAllText(data.File("prefs.json"), "{oops");
        if (damagedBackup)
        {
            // This is valid JSON, but "int" must hold an object, so the backup is rejected as
            // well.
            File.WriteAllText(data.File("prefs.json.bak"), "{\"int\": 1}");
        }

        var log = new RecordingLogSink();
        PreferencesStore fresh;
        using (Log.Attach(log))
        {
            fresh = new PreferencesStore(data.Path, Clock);
        }

        Assert.False(fresh.HasKey("coint"));
        // Single matters here: even with both files damaged, one error covers the whole recovery.
        Assert.EndsWith("starting empty", Assert.Single(log.Messages(LogLevel.Error)), StringComparison.Ordinal);
    }

    /// <summary>
    /// The limit is inclusive. At exactly MaxFileBytes the file is read and gives 7; one byte more
    /// and the backup's 1 is used instead.
    /// </summary>
    [Theory]
    [InlineData(PreferencesFormat.MaxFileBytes, 7)]
    [InlineData(PreferencesFormat.MaxFileBytes + 1, 1)]
    public void A_file_above_the_size_limit_is_set_aside_unread(long length, int expectedCoins)
    {
        using var data = new TempDirectory();
        SaveTwice(data.Path, first: 1, second: 2);
        const string store = "{\"int\": {\"coint\": 7}}";
        // Trailing spaces keep the JSON valid, so length alone decides the outcome. The text is
        // all ASCII, so its character count equals its byte count on disk.
        File.WriteAllText(data.File("prefs.json"), store.PadRight((int)length));

        var fresh = new PreferencesStore(data.Path, Clock);

        Assert.Equal(expectedCoins, fresh.GetInt("coint"));
        Assert.Equal(expectedCoins == 1, File.Exists(data.File($"prefs.damaged-{Stamp}.json")));
    }

    [Fact]
    public void A_text_of_bytes_that_are_not_utf8_is_damage_too()
    {
        using var data = new TempDirectory();
        SaveTwice(data.Path, first: 1, second: 2);
        // The byte 0xFF never occurs in UTF-8. A lenient decoder would replace it and accept the
        // text, so this demands strict decoding.
        byte[] damaged = [.. "{\"text\": {\"t\": \"a"u8, 0xFF, .. "\"}}"u8];
        File.WriteAllBytes(data.File("prefs.json"), damaged);

        var fresh = new PreferencesStore(data.Path, Clock);

        Assert.Equal(1, fresh.GetInt("coint"));
        // Bytes are compared because reading the file as text would hide a changed invalid byte.
        Assert.Equal(damaged, File.ReadAllBytes(data.File($"prefs.damaged-{Stamp}.json")));
    }

    [Fact]
    public void A_damaged_file_never_overwrites_an_earlier_damaged_file()
    {
        using var data = new TempDirectory();
        // Takes the name the store would choose first. The fixed clock gives the same stamp again,
        // so the store has to move on to the "-2" suffix.
        File.WriteAllText(data.File($"prefs.damaged-{Stamp}.json"), "earlier");
        File.WriteAllText(data.File("prefs.json"), "later");

        _ = new PreferencesStore(data.Path, Clock);

        Assert.Equal("earlier", File.ReadAllText(data.File($"prefs.damaged-{Stamp}.json")));
        Assert.Equal("later", File.ReadAllText(data.File($"prefs.damaged-{Stamp}-2.json")));
    }

    [Fact]
    public void A_leftover_temporary_file_is_ignored_and_removed()
    {
        using var data = new TempDirectory();
        SaveTwice(data.Path, first: 1, second: 2);
        // The leftover is itself a valid store holding 99, so reading 2 proves it is ignored for
        // being a temporary file, not for bad content.
        File.WriteAllText(data.File("prefs.json.tmp"), "{\"int\": {\"coint\": 99}}");

        var fresh = new PreferencesStore(data.Path, Clock);

        Assert.Equal(2, fresh.GetInt("coint"));
        Assert.False(File.Exists(data.File("prefs.json.tmp")));
    }

    // A save runs:  write half of tmp | write rest, flush | copy prefs.json to .bak | rename tmp over prefs.json
    //   crash at:   TempPartlyWritten    TempWritten         BackupWritten            Replaced
    // Up to the rename a fresh store reads the previous save; from the rename on, the new one.
    [Theory]
    [InlineData(nameof(PreferencesWriteStage.TempPartlyWritten), true, 2)]
    [InlineData(nameof(PreferencesWriteStage.TempWritten), true, 2)]
    [InlineData(nameof(PreferencesWriteStage.BackupWritten), true, 2)]
    [InlineData(nameof(PreferencesWriteStage.Replaced), true, 3)]
    [InlineData(nameof(PreferencesWriteStage.TempPartlyWritten), false, 0)]
    [InlineData(nameof(PreferencesWriteStage.TempWritten), false, 0)]
    [InlineData(nameof(PreferencesWriteStage.BackupWritten), false, 0)]
    [InlineData(nameof(PreferencesWriteStage.Replaced), false, 3)]
    public void A_save_interrupted_at_any_moment_leaves_a_whole_store(string crashAt, bool savedBefore, int expectedCoins)
    {
        using var data = new TempDirectory();
        if (savedBefore)
        {
            SaveTwice(data.Path, first: 1, second: 2);
        }

        // The callback throws when the write reaches the stage under test, leaving the folder as a
        // process killed at that point would.
        var crashing = new PreferencesStore(data.Path, Clock, stage =>
        {
            if (stage == Enum.Parse<PreferencesWriteStage>(crashAt))
            {
                throw new SimulatedCrashException();
            }
        });
        crashing.SetInt("coint", 3);
        crashing.SetString("padding", new string('x', 4096));
        Assert.Throws<SimulatedCrashException>(crashing.Save);

        var log = new RecordingLogSink();
        PreferencesStore fresh;
        using (Log.Attach(log))
        {
            fresh = new PreferencesStore(data.Path, Clock);
        }

        // Where nothing was saved before, 0 is GetInt's default: the fresh store found no finished
        // file.
        Assert.Equal(expectedCoins, fresh.GetInt("coint"));
        // Traces of an interrupted save are not damage, so loading past them reports nothing.
        Assert.Empty(log.Entries);

        // The next save after the crash still keeps a good last copy.
        fresh.SetInt("coint", 4);
        // This save copies the current prefs.json to the backup before replacing it. With 2 on
        // disk the backup becomes 2, and that is what the garbage below falls back to. With no
        // earlier file there is nothing to copy, and the result is 0.
        fresh.Save();
        File.WriteAllText(data.File("prefs.json"), "garbage");
        Assert.Equal(expectedCoins, new PreferencesStore(data.Path, Clock).GetInt("coint"));
    }

    [Fact]
    public void A_save_that_finds_the_disk_full_removes_its_temporary_file_keeps_the_store_and_is_reported_once()
    {
        using var data = new TempDirectory();
        SaveTwice(data.Path, first: 1, second: 2);
        // Throwing at the first stage means the temporary file already exists half written, so its
        // absence afterwards shows that Save cleaned up.
        var full = new PreferencesStore(data.Path, Clock, stage =>
        {
            if (stage == PreferencesWriteStage.TempPartlyWritten)
            {
                throw new IOException("No space left on device");
            }
        });
        var log = new RecordingLogSink();

        full.SetInt("coint", 3);
        using (Log.Attach(log))
        {
            full.Save();
            // A repeated failure adds no second log entry, which keeps a lasting fault from
            // flooding the log.
            full.Save();
        }

        Assert.False(File.Exists(data.File("prefs.json.tmp")));
        Assert.Equal(2, new PreferencesStore(data.Path, Clock).GetInt("coint"));
        Assert.Contains("No space left on device", Assert.Single(log.Messages(LogLevel.Error)), StringComparison.Ordinal);
    }

    // Saves at frame ends on a full disk, then with room again (x = a save tried):
    //   s     0 ---- 29.9 ---- 30 ---- 31 (room) ---- 59.9 ---- 60 ---- 61 (full, set) ---- 62 (exit)
    //         x                x                                 x saved    x              x (exit save)
    [Fact]
    public void Saves_at_frame_ends_on_a_full_disk_are_spaced_and_the_exit_save_is_still_made()
    {
        using var data = new TempDirectory();
        // Moves only when told to, so the 30 second spacing is tested without waiting.
        var clock = new ManualTimeProvider(new DateTimeOffset(2025, 3, 14, 15, 26, 7, TimeSpan.Zero));
        var diskFull = true;
        var tries = 0;
        var store = new PreferencesStore(data.Path, clock, stage =>
        {
            if (stage == PreferencesWriteStage.TempPartlyWritten)
            {
                // Counted before the throw, so failed and successful writes both add one.
                tries++;
                if (diskFull)
                {
                    throw new IOException("No space left on device");
                }
            }
        });
        var scene = new MicDuel.Platform.Scene.Scene();
        store.AttachTo(scene);
        var log = new RecordingLogSink();
        using var attached = Log.Attach(log);
        var start = clock.GetUtcNow();
        // Takes seconds since the start, not since the last frame: FrameAt(30) after FrameAt(29.9)
        // advances the clock by 0.1. Calls must go forward in time. The scene's own 0.02 step is
        // unrelated to this clock.
        void FrameAt(double seconds)
        {
            clock.Advance(start + TimeSpan.FromSeconds(seconds) - clock.GetUtcNow());
            scene.Tick(0.02f);
        }

        store.SetInt("coint", 3);
        FrameAt(0);
        FrameAt(29.9);
        // The frame at 0 tries at once and fails; the one at 29.9 is still inside the wait and
        // must not try.
        Assert.Equal(1, tries);
        FrameAt(30);
        Assert.Equal(2, tries);

        // Free space does not shorten the wait, which runs from the failed try at 30. The frames
        // at 31 and 59.9 are therefore skipped, and the one at 60 saves.
        diskFull = false;
        FrameAt(31);
        FrameAt(59.9);
        Assert.Equal(2, tries);
        FrameAt(60);
        Assert.Equal(3, tries);
        Assert.Equal(3, new PreferencesStore(data.Path, clock).GetInt("coint"));

        diskFull = true;
        store.SetInt("coint", 4);
        // The success at 60 ended the spacing, so this frame tries at once and fails as the fourth
        // try. The frame at 62 falls in the new wait, which leaves the fifth try to the explicit
        // Save.
        FrameAt(61);
        diskFull = false;
        FrameAt(62);
        store.Save();

        Assert.Equal(5, tries);
        Assert.Equal(4, new PreferencesStore(data.Path, clock).GetInt("coint"));
        // The failures at 0 and 30 share one report. The save that worked at 60 ends that run, so
        // the failure at 61 is reported anew.
        Assert.Equal(2, log.Messages(LogLevel.Error).Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_that_cannot_be_written_gives_what_it_holds_says_why_and_saves_nothing(bool exists)
    {
        using var data = new TempDirectory();
        var folder = data.File("data");
        if (exists)
        {
            SaveTwice(folder, first: 1, second: 2);

            // A file where the temporary file goes stands in for a read-only folder, which root may write to.
            Directory.CreateDirectory(Path.Combine(folder, "prefs.json.tmp"));
        }
        else
        {
            // Nothing can be made below a plain file, as on a read-only disk.
            File.WriteAllText(data.File("plain"), "");
            folder = data.File("plain/data");
        }

        var log = new RecordingLogSink();
        PreferencesStore store;
        using (Log.Attach(log))
        {
            store = new PreferencesStore(folder, Clock);
            store.SetInt("coint", 9);
            store.Save();
        }

        // The cause is offered through CannotSaveReason instead of the log, which is why the log
        // must stay empty.
        Assert.NotNull(store.CannotSaveReason);
        // The 9 set above must not reach the disk: an existing store still holds 2, and a folder
        // that was never made reads as the default 0.
        Assert.Equal(exists ? 2 : 0, new PreferencesStore(folder, Clock).GetInt("coint"));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Both saves are needed. The second one copies the first file to prefs.json.bak, leaving
    /// second in prefs.json and first in the backup; a single save would leave no backup to fall
    /// back to.
    /// </summary>
    private static void SaveTwice(string directory, int first, int second)
    {
        var store = new PreferencesStore(directory, Clock);
        store.SetInt("coint", first);
        store.Save();
        store.SetInt("coint", second);
        store.Save();
    }

    /// <summary>
    /// A type of its own, because Save handles an IOException itself while this one has to escape
    /// like a real crash.
    /// </summary>
    private sealed class SimulatedCrashException : Exception;
}
