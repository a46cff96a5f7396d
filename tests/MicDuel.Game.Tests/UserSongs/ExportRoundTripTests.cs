/*
 * Exports the shipped song "tutorial" to a temporary folder, imports that folder as a player's
 * song, and compares the result with what was shipped. Charts must come back as the same text.
 * Music is decoded again from the installed WAVs and compared by sample rate and length, not
 * sample by sample.
 */
using MicDuel.Game.Music.Decoding;
using MicDuel.Game.Song;
using MicDuel.Game.Stage;
using MicDuel.Game.Tests.Support;
using MicDuel.Game.UserSongs;
using MicDuel.Game.UserSongs.Import;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;

namespace MicDuel.Game.Tests.UserSongs;

public sealed class ExportRoundTripTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("micduel-export-").FullName;

    [Fact]
    public void An_exported_song_imports_with_its_charts_unchanged_and_its_music_as_long_within_a_frame()
    {
        var store = new AssetStore(ShippedSongs.AssetRoot);
        AssetLoaders.Register(store, audioCacheDirectory: null);
        var exported = Path.Combine(root, "tutorial-own");
        SongExport.Write(store, "tutorial", exported);
        var songs = Path.Combine(root, "songs");

        var result = new SongImport(exported, songs, ShippedCast.Of(store, SongCatalogue.Load(store))).Run(CancellationToken.None);

        Assert.Equal("user/tutorial-own", result.SongName);
        // The exported title carries a suffix, since an import refuses a title that a shipped song
        // already has.
        Assert.Equal("Tutorial" + SongExport.TitleSuffix, result.Title);
        var installed = Path.Combine(songs, "tutorial-own");
        foreach (var difficulty in ShippedSongs.Difficulties)
        {
            Assert.Equal(ShippedSongs.Text($"charts/tutorial/{difficulty}.json"), File.ReadAllText(Path.Combine(installed, difficulty + ".json")));
        }

        var record = store.Load<InGameSongData>("InGameSongData/tutorial")!;
        AssertSameLength(record.beast!, MusicFileDecoder.Decode(Path.Combine(installed, "beat.wav"), "beat"));
        AssertSameLength(record.lyrics!, MusicFileDecoder.Decode(Path.Combine(installed, "vocal.wav"), "vocal"));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Allows one sample either way for rounding: a rendered length of 48000 accepts 47999 to
    /// 48001. The rates must match first, or equal counts would not mean equal durations.
    /// </summary>
    private static void AssertSameLength(AudioClip rendered, AudioClip imported)
    {
        Assert.Equal(rendered.SampleRate, imported.SampleRate);
        Assert.InRange(imported.SampleCount, rendered.SampleCount - 1, rendered.SampleCount + 1);
    }
}
