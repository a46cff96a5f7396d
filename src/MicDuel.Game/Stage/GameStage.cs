using MicDuel.Game.Screens;
using MicDuel.Game.Song;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

/// <summary>
/// Assembles the game's scene: every object with its components, fields and layout, so that the
/// desktop only renders it and a test can drive it frame by frame without a window.
/// </summary>
public static class GameStage
{
    /// <summary>Builds the game into <paramref name="scene"/> and registers the services with it.</summary>
    public static void Build(Scene scene, GameServices services)
    {
        scene.Services.Set(services.Assets);
        scene.Services.Set(services.Preferences);
        scene.Services.Set(services.Random);
        AssetLoaders.Register(services.Assets, services.DataDirectory is { } data ? Path.Combine(data, "audio-cache") : null);
        services.Preferences.AttachTo(scene);

        var catalogue = SongCatalogue.Load(services.Assets);
        using (scene.BeginBuild())
        {
            var songData = new SceneObject(scene, "SongData");
            songData.AddComponent<LoadListSong>(c =>
            {
                c.listSongName = [.. catalogue.SongNames];
                c.listSongMixModeName = [.. catalogue.MixSongNames];
            });
            songData.AddComponent<ReadSongData>();
            songData.AddComponent<DataManager>();

            new SceneObject(scene, "UI").AddComponent<UIControll>();
        }
    }
}
