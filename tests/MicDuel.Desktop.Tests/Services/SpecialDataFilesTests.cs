/*
 * Places a FIFO, a link to /dev/zero or a folder where an ordinary file is expected and checks
 * that it is refused. The first tests call the file opener in the test process, with Guarded
 * turning a hang into a failure. The later ones run the whole program through GameProcess, which
 * has its own time limit, and read its exit code, error lines or JSON result. MakeSpecial must run
 * before the program starts, and it relies on the mkfifo command.
 */
using System.Diagnostics;
using System.Text.Json;
using MicDuel.Desktop.Services;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Game.Stage;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Files;

namespace MicDuel.Desktop.Tests.Services;

/// <summary>
/// A FIFO, a device or a folder where a data file belongs: refused at once, never waited on, never
/// read past its limit. A fault here would hang, so each read runs on a task given a generous while.
/// </summary>
public sealed class SpecialDataFilesTests : IDisposable
{
    /// <summary>
    /// Only a failing test waits this long, since a read that returns or throws ends the wait at
    /// once.
    /// </summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    private readonly ScratchDirectory scratch = new();

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// These names are the case labels in MakeSpecial, where any unknown name falls to the default
    /// arm and makes a folder.
    /// </summary>
    public static TheoryData<string> Specials => ["fifo", "link to /dev/zero", "folder"];

    [Theory]
    [MemberData(nameof(Specials))]
    public void The_opener_refuses_what_is_not_a_regular_file_for_reading_and_for_appending(string special)
    {
        var path = MakeSpecial(scratch.File("data.json"), special);

        // Opening a FIFO for reading normally blocks until a writer comes, and /dev/zero never
        // ends, so both need the guard.
        Assert.Throws<NotRegularFileException>(() => Guarded(() => SmallFile.ReadBytes(UnixFileOpener.System, path, 1024)));
        Assert.ThrowsAny<IOException>(() => Guarded(() => UnixFileOpener.System.OpenAppend(path).Dispose()));
    }

    [Theory]
    [InlineData(1024, false)]
    [InlineData(1025, true)]
    public void A_regular_file_behind_a_link_is_read_up_to_its_limit_and_refused_past_it(int size, bool refused)
    {
        File.WriteAllBytes(scratch.File("real.json"), new byte[size]);
        File.CreateSymbolicLink(scratch.File("link.json"), scratch.File("real.json"));

        var read = Record.Exception(() => SmallFile.ReadBytes(UnixFileOpener.System, scratch.File("link.json"), 1024));

        // The pattern also checks the reported size. At 1024 bytes the first assertion expects no
        // such exception, and the second rules out every other one.
        Assert.Equal(refused, read is FileTooLargeException { Bytes: 1025 });
        Assert.Equal(!refused, read is null);
    }

    [Fact]
    public void Appending_makes_a_missing_file_and_adds_to_an_existing_one()
    {
        var path = scratch.File("analytics.jsonl");
        foreach (var line in new[] { "a\n", "b\n" })
        {
            // Disposed at the end of each pass, so the second opening finds a closed file already
            // holding "a\n". An opener that truncated would leave only "b\n".
            using var stream = UnixFileOpener.System.OpenAppend(path);
            stream.Write(System.Text.Encoding.UTF8.GetBytes(line));
        }

        Assert.Equal("a\nb\n", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("prefs.json", "fifo", "Preferences file")]
    [InlineData("prefs.json", "link to /dev/zero", "Preferences file")]
    [InlineData("installation-id", "fifo", "The installation id cannot be kept")]
    [InlineData("installation-id", "link to /dev/zero", "The installation id cannot be kept")]
    [InlineData("remote-config-active.json", "fifo", "Remote configuration")]
    [InlineData("remote-config-active.json", "link to /dev/zero", "Remote configuration")]
    [InlineData("analytics.jsonl", "fifo", "Analytics events cannot be written")]
    [InlineData("analytics.jsonl", "link to /dev/zero", "Analytics events cannot be written")]
    public void A_start_with_a_special_file_in_the_data_folder_names_it_and_plays(string name, string special, string line)
    {
        var data = Directory.CreateDirectory(scratch.File("data")).FullName;
        var path = MakeSpecial(Path.Combine(data, name), special);

        var (exitCode, game) = GameProcess.Run("--headless", "--song", "tutorial", "--autoplay", "--data-dir", data);
        using (game)
        {
            Assert.True(exitCode == 0, game.Errors);
            // Both texts must stand on the same error line, so a message about another file cannot
            // satisfy the test.
            Assert.Contains(game.Errors.Split('\n'), l => l.Contains(line, StringComparison.Ordinal) && l.Contains($"'{path}' is not a regular file", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_remote_configuration_given_as_dev_zero_is_refused_saying_why()
    {
        var (exitCode, game) = GameProcess.Run("--headless", "--frames", "300", "--remote-config", "/dev/zero");
        using (game)
        {
            Assert.True(exitCode == 0, game.Errors);
            Assert.Contains("'/dev/zero' is not a regular file", game.Errors, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void An_import_of_a_folder_holding_a_fifo_is_refused_naming_it()
    {
        var source = ExportedSample();
        // Added to a complete export, so the FIFO is the only thing that sets this folder apart
        // from the one the next test installs.
        MakeSpecial(Path.Combine(source, "notes.txt"), "fifo");

        var (exitCode, result) = Import(source);

        Assert.Equal(1, exitCode);
        Assert.Contains("notes.txt is not a plain file", result.GetProperty("error").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_import_beside_an_installed_song_whose_song_json_is_a_fifo_goes_on()
    {
        var source = ExportedSample();
        // Lies under the same "data" folder that Import passes as the data directory, so the
        // program meets this song as already installed.
        var other = Directory.CreateDirectory(scratch.File("data/songs/other")).FullName;
        MakeSpecial(Path.Combine(other, SongFolderLayout.ManifestFile), "fifo");

        var (exitCode, result) = Import(source);

        Assert.Equal(0, exitCode);
        Assert.Equal("installed", result.GetProperty("import").GetString());
    }

    private static T Guarded<T>(Func<T> read)
    {
        var task = Task.Run(read);
        // Whichever task ends first decides. GetResult rethrows the read's own exception
        // unwrapped, which Assert.Throws needs because it matches the exact type. After a timeout
        // the read is abandoned, not cancelled, and may keep its thread blocked.
        return Task.WhenAny(task, Task.Delay(HangGuard)).GetAwaiter().GetResult() == task
            ? task.GetAwaiter().GetResult()
            : throw new TimeoutException("the read never returned");
    }

    /// <summary>
    /// Returning a value makes the lambda a Func, so the call binds to the generic overload and not
    /// to this one again.
    /// </summary>
    private static void Guarded(Action read) => Guarded(() =>
    {
        read();
        return 0;
    });

    private static string MakeSpecial(string path, string special)
    {
        switch (special)
        {
            case "fifo":
                // .NET has no call for making a FIFO, hence the command; waiting for it ensures
                // that it has finished before the path is used.
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }

        return path;
    }

    private string ExportedSample()
    {
        var store = new AssetStore(AssetStore.FindDefaultRoot()!);
        AssetLoaders.Register(store, audioCacheDirectory: null);
        SongExport.Write(store, "tutorial", scratch.File("Tutorial Own"));
        return scratch.File("Tutorial Own");
    }

    private (int ExitCode, JsonElement Result) Import(string source)
    {
        var (exitCode, game) = GameProcess.Run("--headless", "--data-dir", scratch.File("data"), "--import", source);
        using (game)
        {
            // The result is the first line of standard output. It is read inside the using block
            // because disposing the game also disposes the collection its output is kept in.
            return (exitCode, JsonDocument.Parse(game.Output.Split('\n')[0]).RootElement.Clone());
        }
    }
}
