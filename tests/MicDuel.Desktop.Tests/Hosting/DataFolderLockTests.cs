/*
 * Checks that one process at a time can use a data folder. Most tests take DataFolderLock in the
 * test process and then start the game on the same folder, so the game meets a lock held by
 * another process. One test uses two real games instead, to see the lock pass on after a kill.
 * Refusal is recognised by exit code 4 together with a message, on standard error or in a small
 * window. The last test covers the options that must not ask for the lock.
 */
using System.Globalization;
using MicDuel.Desktop.Hosting;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Desktop.Tests.Window;

namespace MicDuel.Desktop.Tests.Hosting;

/// <summary>One game process per data folder: the lock, what a second start says, and the runs that take none.</summary>
[Collection(SharedDesk.Name)]
public sealed class DataFolderLockTests : IDisposable
{
    private const int AlreadyRunning = 4;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case has its own
    /// folder and lock.
    /// </summary>
    private readonly ScratchDirectory data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("--headless --frames 1")]
    [InlineData("--soak 1")]
    [InlineData("--storm 1")]
    [InlineData("--headless --import /nowhere/song")]
    public void A_start_on_a_folder_another_process_holds_exits_4_saying_so_and_touches_nothing(string line)
    {
        using var held = DataFolderLock.TryTake(data.Path);
        // Without the lock in hand the game would find the folder free, and the assertions below
        // would fail for a misleading reason.
        Assert.NotNull(held);

        var (exitCode, game) = GameProcess.Run([.. line.Split(' '), "--data-dir", data.Path]);
        using (game)
        {
            Assert.Equal(AlreadyRunning, exitCode);
            Assert.Contains($"MicDuel: the game is already running on the data folder {data.Path};", game.Errors, StringComparison.Ordinal);
            // The lock file belongs to the holder; nothing beside it means that the refused start
            // wrote no log, preferences or cache before giving up.
            Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(data.Path).Select(Path.GetFileName));
        }
    }

    [SkippableTheory]
    [InlineData("--frames 1")]
    [InlineData("--bench-battle --song tutorial")]
    public void A_window_start_on_a_held_folder_says_so_in_a_small_window_closed_by_a_key(string line)
    {
        Display.SkipUnlessAvailable();
        using var held = DataFolderLock.TryTake(data.Path);

        using var game = GameProcess.Start([.. line.Split(' '), "--data-dir", data.Path]);
        // Waits for a window that has both this process's id and this exact title, so a normal
        // game window does not count as the notice.
        var notice = Xdotool.Run("search", "--sync", "--all", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^MicDuel is already running$").Split('\n')[0];
        Xdotool.Run("keydown", "--window", notice, "space");

        Assert.Equal(AlreadyRunning, game.WaitForExit());
    }

    [Fact]
    public void A_running_game_keeps_a_second_one_off_and_its_lock_goes_when_it_is_killed()
    {
        // So many battles keep the first game busy until it is killed.
        using var first = GameProcess.Start("--soak", "100000", "--data-dir", data.Path);
        // A finished battle proves that the first game is past its start-up and holds the lock.
        // Starting the second one at once would be a race that either could win.
        first.WaitForLine(line => line.StartsWith("battle 1: ", StringComparison.Ordinal), "the first battle's line");

        var (refused, second) = GameProcess.Run("--headless", "--frames", "1", "--data-dir", data.Path);
        using (second)
        {
            Assert.Equal(AlreadyRunning, refused);
        }

        // A killed process runs no clean-up of its own, so the third start succeeds only if the
        // lock ends with its holder and a leftover lock file does not count.
        first.Kill();
        var (afterKill, third) = GameProcess.Run("--headless", "--frames", "1", "--data-dir", data.Path);
        using (third)
        {
            Assert.True(afterKill == 0, third.Errors);
        }
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--help")]
    [InlineData("--make-charts /nowhere/song.wav /nowhere/out")]
    public void The_runs_that_leave_the_data_folder_alone_run_beside_a_game(string line)
    {
        using var held = DataFolderLock.TryTake(data.Path);

        // The held folder is named even here, so that a run which did try to lock it would be
        // refused.
        var (exitCode, game) = GameProcess.Run([.. line.Split(' '), "--data-dir", data.Path]);
        using (game)
        {
            // Exit code 0 is not asked for: the chart run is given paths under /nowhere and may
            // fail for reasons of its own. Only the refusal is ruled out.
            Assert.NotEqual(AlreadyRunning, exitCode);
            Assert.DoesNotContain("already running", game.Errors, StringComparison.Ordinal);
        }
    }
}
