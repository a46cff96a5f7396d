/*
 * Keeps the indexed songs in three SQLite tables: meta holds the layout mark, songs one row per
 * folder, and charts one row per folder and difficulty. Open is the way in; through OpenFile it
 * connects and has Prepare check the file and make the tables before the instance is handed out.
 * From then on ReadAll, Apply and Dispose share the one connection, each under the same lock.
 * Command, Run and Scalar take no lock themselves, so a caller must hold it or, like Prepare, run
 * before the index is shared.
 */
using System.Globalization;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Logging;
using Microsoft.Data.Sqlite;

namespace MicDuel.Desktop.Library;

/// <summary>
/// The index of the player's songs in one SQLite file of the data folder. A file that is not an
/// index of this layout, or fails SQLite's own check, is deleted and made anew with a log line:
/// the next scan reads every folder again, so no song is lost. Where no file can be kept at all
/// the index lives for this run only.
/// </summary>
public sealed class SqliteSongIndex : ISongIndex
{
    public const string FileName = "song-index.db";

    // Raised whenever the tables change, so that a file of another layout is made anew.
    private const string Layout = "1";

    private readonly SqliteConnection connection;
    /// <summary>
    /// Held for the whole of a read, a write or the close, because a SqliteConnection must not be
    /// used by two threads at once.
    /// </summary>
    private readonly Lock gate = new();

    private SqliteSongIndex(SqliteConnection connection)
    {
        this.connection = connection;
    }

    public string Path => connection.DataSource;

    /// <summary>The index in <paramref name="path"/>, made anew when it is missing or damaged; a run-only index when no file can be written.</summary>
    public static ISongIndex Open(string path)
    {
        try
        {
            return OpenFile(path);
        }
        catch (SqliteException e)
        {
            Log.Warning($"The song index {path} is damaged ({e.Message}) and is made again from the song folders");
        }

        try
        {
            // Handles have to be closed before the delete, which Windows refuses while a file is
            // open.
            SqliteConnection.ClearAllPools();
            File.Delete(path);
            // SQLite could play a rollback journal left behind into the new file of the same name.
            // Deleting one that does not exist does nothing.
            File.Delete(path + "-journal");
            return OpenFile(path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The song index {path} could not be made ({e.Message}); the songs are indexed for this run only");
            return new MemorySongIndex();
        }
    }

    public IReadOnlyList<IndexedSong> ReadAll()
    {
        lock (gate)
        {
            // Charts are read first and grouped by folder, so each song below finds its list ready
            // without a query of its own. The ORDER BY puts each list in ascending difficulty.
            var charts = new Dictionary<string, List<IndexedChart>>(StringComparer.Ordinal);
            using (var read = Command("SELECT folder, difficulty, notes, holds, rating FROM charts ORDER BY folder, difficulty"))
            using (var rows = read.ExecuteReader())
            {
                while (rows.Read())
                {
                    var folder = rows.GetString(0);
                    if (!charts.TryGetValue(folder, out var list))
                    {
                        charts[folder] = list = [];
                    }

                    list.Add(new IndexedChart(rows.GetInt32(1), rows.GetInt32(2), rows.GetInt32(3), rows.GetFloat(4)));
                }
            }

            var songs = new List<IndexedSong>();
            using var command = Command("SELECT folder, stamp, title, opponent, stage, price, length, bpm, hash, added, problem FROM songs");
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var folder = reader.GetString(0);
                // Columns are read by their position in the SELECT, so the two must change
                // together. A song without chart rows gets an empty list, and the added column
                // holds UTC ticks, as Apply writes them.
                songs.Add(new IndexedSong(
                    folder,
                    reader.GetString(1),
                    reader.GetString(2),
                    reader.IsDBNull(3) ? null : reader.GetString(3),
                    reader.IsDBNull(4) ? null : reader.GetString(4),
                    reader.GetInt32(5),
                    charts.GetValueOrDefault(folder) ?? [],
                    reader.GetFloat(6),
                    reader.GetFloat(7),
                    reader.GetString(8),
                    new DateTime(reader.GetInt64(9), DateTimeKind.Utc),
                    reader.IsDBNull(10) ? null : reader.GetString(10)));
            }

            return songs;
        }
    }

    /// <summary>
    /// Replaces the rows of the changed songs and drops those of the removed ones in a single
    /// transaction: if a statement throws, the transaction is disposed without a commit and the
    /// index stays as it was. A folder named in both collections ends up kept, since the inserts
    /// come last.
    /// </summary>
    public void Apply(IReadOnlyCollection<IndexedSong> changed, IReadOnlyCollection<string> removed)
    {
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            using var forgetCharts = Command("DELETE FROM charts WHERE folder = $folder", transaction);
            using var forgetSong = Command("DELETE FROM songs WHERE folder = $folder", transaction);
            using var keepSong = Command(
                "INSERT INTO songs (folder, stamp, title, opponent, stage, price, length, bpm, hash, added, problem) VALUES ($folder, $stamp, $title, $opponent, $stage, $price, $length, $bpm, $hash, $added, $problem)",
                transaction);
            using var keepChart = Command("INSERT INTO charts (folder, difficulty, notes, holds, rating) VALUES ($folder, $difficulty, $notes, $holds, $rating)", transaction);
            // Changed songs are deleted too, because the inserts below are plain ones and would
            // hit the primary key. It also clears charts a song no longer has: one going from
            // three difficulties to two keeps no stale third row. The same folder twice in changed
            // still fails on that key.
            foreach (var folder in removed.Concat(changed.Select(song => song.Folder)))
            {
                Run(forgetCharts, ("$folder", folder));
                Run(forgetSong, ("$folder", folder));
            }

            foreach (var song in changed)
            {
                Run(
                    keepSong,
                    ("$folder", song.Folder),
                    ("$stamp", song.Stamp),
                    ("$title", song.Title),
                    ("$opponent", song.Opponent),
                    ("$stage", song.Stage),
                    ("$price", song.Price),
                    ("$length", song.LengthSeconds),
                    ("$bpm", song.Bpm),
                    ("$hash", song.ContentHash),
                    ("$added", song.AddedUtc.Ticks),
                    ("$problem", song.Problem));
                foreach (var chart in song.Charts)
                {
                    Run(keepChart, ("$folder", song.Folder), ("$difficulty", chart.Difficulty), ("$notes", chart.NoteCount), ("$holds", chart.HoldCount), ("$rating", chart.Rating));
                }
            }

            transaction.Commit();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            connection.Dispose();
        }
    }

    private static SqliteSongIndex OpenFile(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        // Without pooling, disposing the connection really closes the file, which lets Open delete
        // it after a failed check.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            var index = new SqliteSongIndex(connection);
            index.Prepare();
            return index;
        }
        catch
        {
            // Nobody else holds the connection yet when opening or preparing fails, so it is
            // closed here before the exception goes on to Open.
            connection.Dispose();
            throw;
        }
    }

    // Checks the file and makes its tables; throws a SqliteException for a file that is no index of this layout.
    private void Prepare()
    {
        // A sound file gives the single row "ok"; otherwise the first reported problem goes into
        // the message. Throwing a SqliteException sends this down the same path in Open as
        // SQLite's own errors.
        if (Scalar("PRAGMA quick_check") is not "ok" and var check)
        {
            throw new SqliteException($"its check reports {check}", 11);
        }

        // Null means a new file, with no meta table or no layout row yet, and passes. A stored "2"
        // against a Layout of "1" would throw. This has to come before the CREATE statements,
        // which leave existing tables as they are, whatever their columns.
        var layout = Scalar("SELECT value FROM meta WHERE key = 'layout'", tolerateMissingTable: true);
        if (layout is not null && layout != Layout)
        {
            throw new SqliteException($"it is of layout {layout}, not {Layout}", 11);
        }

        // Runs at every open: synchronous is a setting of the connection and is not stored in the
        // file, while IF NOT EXISTS and OR IGNORE leave an index that is already there untouched.
        using var make = Command(
            """
            PRAGMA synchronous = NORMAL;
            CREATE TABLE IF NOT EXISTS meta (key TEXT PRIMARY KEY, value TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS songs (folder TEXT PRIMARY KEY, stamp TEXT NOT NULL, title TEXT NOT NULL, opponent TEXT, stage TEXT,
                price INTEGER NOT NULL, length REAL NOT NULL, bpm REAL NOT NULL, hash TEXT NOT NULL, added INTEGER NOT NULL, problem TEXT);
            CREATE TABLE IF NOT EXISTS charts (folder TEXT NOT NULL, difficulty INTEGER NOT NULL, notes INTEGER NOT NULL, holds INTEGER NOT NULL,
                rating REAL NOT NULL, PRIMARY KEY (folder, difficulty));
            INSERT OR IGNORE INTO meta (key, value) VALUES ('layout', $layout);
            """);
        make.Parameters.AddWithValue("$layout", Layout);
        make.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives the first column of the first row as culture-independent text, or null when there is
    /// no row. With tolerateMissingTable a missing table counts as no row; SQLite reports that with
    /// its general error code, so the message text is what tells it apart.
    /// </summary>
    private string? Scalar(string sql, bool tolerateMissingTable = false)
    {
        using var command = Command(sql);
        try
        {
            return command.ExecuteScalar() is { } value ? Convert.ToString(value, CultureInfo.InvariantCulture) : null;
        }
        catch (SqliteException e) when (tolerateMissingTable && e.Message.Contains("no such table", StringComparison.Ordinal))
        {
            return null;
        }
    }

    /// <summary>
    /// While a transaction is open on the connection, its commands must carry it or they refuse to
    /// run; hence Apply passes its own to each one.
    /// </summary>
    private SqliteCommand Command(string sql, SqliteTransaction? transaction = null)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    /// <summary>
    /// Clearing the parameters first lets Apply use one command for many rows. A null, such as a
    /// song without opponent, stage or problem, is bound as DBNull, because the provider rejects a
    /// plain null value.
    /// </summary>
    private static void Run(SqliteCommand command, params (string Name, object? Value)[] values)
    {
        command.Parameters.Clear();
        foreach (var (name, value) in values)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        command.ExecuteNonQuery();
    }
}
