/*
 * Covers what AssetStore returns for valid requests: text, bytes and typed records, along with
 * missing files, size limits and wrong registration. Each test builds its own AssetFixture and
 * opens a store on its root. Where errors matter, a recording sink is attached before the load and
 * its entries are compared afterwards.
 */
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;

namespace MicDuel.Platform.Tests.Assets;

public sealed class AssetStoreLoadTests
{
    /// <summary>
    /// A path without an extension tries .json before .txt, so both/song gives the JSON file.
    /// Naming .txt outright picks that file, and the asset's name drops the extension either way.
    /// </summary>
    [Theory]
    [InlineData("InUISongData/tutorial", "tutorial", "InUISongData/tutorial.json", "{\"nameSong\": \"Tutorial\"}")]
    [InlineData("notes/readme", "readme", "notes/readme.txt", "plain")]
    [InlineData("both/song", "song", "both/song.json", "json")]
    [InlineData("both/song.txt", "song", "both/song.txt", "txt")]
    public void Text_paths_resolve_json_first_then_txt(string request, string name, string path, string text)
    {
        using var assets = new AssetFixture();

        var asset = new AssetStore(assets.Root).LoadText(request);

        Assert.NotNull(asset);
        Assert.Equal(new TextAsset(name, path, text), asset);
    }

    [Fact]
    public void Bytes_are_read_exactly()
    {
        using var assets = new AssetFixture();

        // The bytes 0 and 255 would not survive being treated as text.
        Assert.Equal(new byte[] { 0, 1, 2, 255 }, new AssetStore(assets.Root).LoadBytes("sounds/beat.wav"));
    }

    [Fact]
    public void A_missing_asset_gives_null_and_one_error_naming_the_path()
    {
        using var assets = new AssetFixture();
        var store = new AssetStore(assets.Root);
        var log = new RecordingLogSink();
        using var scope = Log.Attach(log);

        Assert.Null(store.LoadText("InGameSongData/nothing"));
        // sounds/beat.wav exists, but LoadBytes adds no extension, so the bare name counts as
        // missing.
        Assert.Null(store.LoadBytes("sounds/beat"));

        // Comparing the whole list proves one error for each failed load and nothing else logged.
        Assert.Equal(
            [new LogEntry(LogLevel.Error, "Asset not found: InGameSongData/nothing"), new LogEntry(LogLevel.Error, "Asset not found: sounds/beat")],
            log.Entries);
    }

    /// <summary>
    /// A file of exactly MaxTextBytes is read and one byte more is refused.
    /// </summary>
    [Theory]
    [InlineData(AssetStore.MaxTextBytes, true)]
    [InlineData(AssetStore.MaxTextBytes + 1, false)]
    public void A_text_file_above_the_size_limit_is_refused_with_one_error_naming_it(long length, bool read)
    {
        using var assets = new AssetFixture();
        // SetLength gives the file its size without writing content, and the block closes it
        // before the store opens it.
        using (var file = File.Create(Path.Combine(assets.Root, "notes", "huge.json")))
        {
            file.SetLength(length);
        }

        var log = new RecordingLogSink();
        using var scope = Log.Attach(log);

        var text = new AssetStore(assets.Root).LoadText("notes/huge");

        Assert.Equal(read, text is not null);
        // Counts only errors that name the file, so an unrelated log entry does not affect the
        // result.
        Assert.Equal(read ? 0 : 1, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("notes/huge.json", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The same inclusive boundary for the larger kind of file. The accepted case really loads
    /// MaxBinaryBytes into memory.
    /// </summary>
    [Theory]
    [InlineData(AssetStore.MaxBinaryBytes, true)]
    [InlineData(AssetStore.MaxBinaryBytes + 1, false)]
    public void Any_other_file_above_its_size_limit_is_refused_with_one_error_naming_it(long length, bool read)
    {
        using var assets = new AssetFixture();
        using (var file = File.Create(Path.Combine(assets.Root, "notes", "huge.png")))
        {
            file.SetLength(length);
        }

        var log = new RecordingLogSink();
        using var scope = Log.Attach(log);

        var bytes = new AssetStore(assets.Root).LoadBytes("notes/huge.png");

        Assert.Equal(read, bytes is not null);
        Assert.Equal(read ? 0 : 1, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("notes/huge.png", StringComparison.Ordinal)));
    }

    [Fact]
    public void Typed_records_are_made_once_per_path_and_shared()
    {
        using var assets = new AssetFixture();
        var store = new AssetStore(assets.Root);
        var calls = new List<string>();
        // The maker notes each call, which shows whether the store answered from its cache.
        store.Register<Record>((s, path) =>
        {
            calls.Add(path);
            return s.LoadText(path) is { } text ? new Record(text.Text) : null;
        });
        var log = new RecordingLogSink();
        using var scope = Log.Attach(log);

        var first = store.Load<Record>("notes/readme");
        var second = store.Load<Record>("notes/readme");
        var missing = store.Load<Record>("notes/gone");
        var missingAgain = store.Load<Record>("notes/gone");

        // Records compare by value, so only a reference check proves that the instance is shared.
        Assert.Same(first, second);
        Assert.Equal("plain", first?.Text);
        Assert.Null(missing);
        Assert.Null(missingAgain);
        // Four loads made two calls: a null result is remembered too, which is why the missing
        // file is reported once.
        Assert.Equal(["notes/readme", "notes/gone"], calls);
        Assert.Equal(["Asset not found: notes/gone"], log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Loading_an_unregistered_type_or_registering_twice_is_a_programming_error()
    {
        using var assets = new AssetFixture();
        var store = new AssetStore(assets.Root);

        Assert.Throws<InvalidOperationException>(() => store.Load<Record>("notes/readme"));
        // This registration has to succeed, or the next line would not be testing a duplicate. The
        // maker's null does not matter, as it is never called.
        store.Register<Record>((_, _) => null);
        Assert.Throws<InvalidOperationException>(() => store.Register<Record>((_, _) => null));
    }

    private sealed record Record(string Text);
}
