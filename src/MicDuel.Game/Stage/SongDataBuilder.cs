using MicDuel.Game.Song;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

/// <summary>The song data object, first of the scene: the catalogue with its song names, the chart reader and the story unlock list.</summary>
internal static class SongDataBuilder
{
    public static void Build(Scene scene, SongCatalogue catalogue)
    {
        var songData = new SceneObject(scene, "SongData");
        songData.AddComponent<LoadListSong>(c =>
        {
            c.listSongName = [.. catalogue.SongNames];
            c.listSongMixModeName = [.. catalogue.MixSongNames];
        });
        songData.AddComponent<ReadSongData>();
        songData.AddComponent<DataManager>();
    }
}
