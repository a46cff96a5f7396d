/*
 * Exercises SqliteSongIndex on real files in a scratch directory. Tests write through one index,
 * dispose it and open another on the same path, so what is read back comes from disk and not from
 * memory. Damaged files and files of another layout must be replaced by a working index, with the
 * warnings caught by a recording log sink.
 */
using MicDuel.Desktop.Library;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Logging;
using Microsoft.Data.Sqlite;

namespace MicDuel.Desktop.Tests.Library;

[Collection(nameof(SqliteSongIndexTests))]
public sealed class SqliteSongIndexTests : IDisposable
{
    /// <summary>
    /// A song with two charts and with nulls in two places, so that optional values take part in
    /// the round trip as well. The tests derive their variants from it using with.
    /// </summary>
    private static readonly IndexedSong Song = new(
        "mine", "stamp-1", "Mine", "Tester", null, 250, [new IndexedChart(0, 12, 2, 1.5f), new IndexedChart(2, 40, 5, 6.25f)], 93.5f, 128f, new string('a', 64), new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), null);

    private readonly ScratchDirectory scratch = new();
    private readonly RecordingLogSink log = new();

    /// <summary>
    /// Sinks are registered on the static Log, so Dispose has to take this one off again.
    /// </summary>
    public SqliteSongIndexTests() => Log.AddSink(log);

    private string IndexFile => scratch.File(SqliteSongIndex.FileName);

    [Fact]
    public void Songs_kept_by_one_index_are_read_back_whole_by_a_fresh_one_and_forgotten_songs_stay_forgotten()
    {
        using (var index = SqliteSongIndex.Open(IndexFile))
        {
            // The second Apply saves "mine" again under a new title and names "other" as
            // forgotten. One row must remain, which shows that saving a known folder replaces it
            // instead of adding a second.
            index.Apply([Song, Song with { Folder = "other", Problem = "song.json: is not a JSON object", Charts = [] }], []);
            index.Apply([Song with { Title = "Mine again" }], ["other"]);
        }

        using var fresh = SqliteSongIndex.Open(IndexFile);
        var read = Assert.Single(fresh.ReadAll());
        // The charts read back are a different list instance, so they are copied into the expected
        // record to keep list identity out of the comparison; the next line compares them element
        // by element.
        Assert.Equal(Song with { Title = "Mine again", Charts = read.Charts }, read);
        Assert.Equal(Song.Charts, read.Charts);
    }

    [Theory]
    [InlineData("not a database at all, but a text the player's disk left here")]
    [InlineData("")]
    public void A_damaged_index_file_is_made_anew_with_a_warning_and_keeps_what_is_given_it_after(string content)
    {
        // Repeating the text 200 times makes it far longer than the 100-byte SQLite header, so the
        // file has content to be rejected. An empty file is a valid empty database to SQLite.
        File.WriteAllText(IndexFile, content.Length == 0 ? "" : string.Concat(Enumerable.Repeat(content, 200)));

        using (var index = SqliteSongIndex.Open(IndexFile))
        {
            Assert.Empty(index.ReadAll());
            index.Apply([Song], []);
        }

        using var fresh = SqliteSongIndex.Open(IndexFile);
        Assert.Single(fresh.ReadAll());
        // The warning must appear exactly when the file had content: the empty file is filled in
        // silently.
        Assert.Equal(content.Length != 0, log.Messages(LogLevel.Warning).Any(line => line.StartsWith($"The song index {IndexFile} is damaged", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_index_file_of_another_layout_is_made_anew()
    {
        // Pooling is off so that disposing the connection really closes the file; a pooled handle
        // could stay open while the index replaces it.
        using (var other = new SqliteConnection($"Data Source={IndexFile};Pooling=False"))
        {
            other.Open();
            using var make = other.CreateCommand();
            // The meta table carries layout 0, and songs has a single column, so the index could
            // not store Song in this table as it stands.
            make.CommandText = "CREATE TABLE meta (key TEXT PRIMARY KEY, value TEXT NOT NULL); INSERT INTO meta VALUES ('layout', '0'); CREATE TABLE songs (folder TEXT);";
            make.ExecuteNonQuery();
        }

        using var index = SqliteSongIndex.Open(IndexFile);
        index.Apply([Song], []);

        Assert.Single(index.ReadAll());
        Assert.Contains(log.Messages(LogLevel.Warning), line => line.Contains("it is of layout 0, not 1", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        scratch.Dispose();
    }
}
