using MicDuel.Game.Battle;
using MicDuel.Game.Screens.Lists;
using MicDuel.Game.Song;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

// The sound objects: menu music and interface sounds, and the battle's sources.
public static partial class GameStage
{
    // In the order of the audio manager's clip table: "menu", "click", "confirm", "win", "lose",
    // "gameover", "gameoverend", "start".
    private static readonly string[] InterfaceClips =
        ["music/menu", "sounds/click", "sounds/confirm", "sounds/win", "sounds/lose", "music/gameover", "sounds/gameoverend", "sounds/start"];

    private static readonly string[] MissClips = ["sounds/miss1", "sounds/miss2", "sounds/miss3"];

    private static SceneObject BuildAudio(Scene scene)
    {
        // Loaded with the stage rather than at first use: rendered once into the audio cache, later
        // launches read them back in a few milliseconds, and a battle's first miss costs no load.
        var assets = scene.Services.Get<AssetStore>();
        var audio = new SceneObject(scene, "Audio");
        var music = StageParts.Child(audio, "Music").AddComponent<AudioSource>();
        var effects = StageParts.Child(audio, "Effects").AddComponent<AudioSource>();
        audio.AddComponent<AudioManager>(m =>
        {
            m.clip = Load(assets, InterfaceClips);
            m.audioSource = [music, effects];
        });

        var battle = StageParts.Child(audio, "BattleAudio");
        var beat = StageParts.Child(battle, "Beat").AddComponent<AudioSource>();
        var vocal = StageParts.Child(battle, "Vocal").AddComponent<AudioSource>();
        var miss = StageParts.Child(battle, "Miss").AddComponent<AudioSource>();
        battle.AddComponent<AudioGamePlay>(a =>
        {
            a.SFX = Load(assets, MissClips);
            a.audioBeast = beat;
            a.audioLyrics = vocal;
            a.audioSFX = miss;
        });
        battle.AddComponent<AudioGameplayControll>();
        audio.AddComponent<VolumeMixer>(v =>
        {
            v.music = [music, beat, vocal];
            v.effects = [effects, miss];
        });
        return audio;
    }

    /// <summary>The song lists' preview: two sources of the menu audio, watching the rows of both lists.</summary>
    private static void BuildSongPreview(SceneObject audio, SceneObject freeMode, SceneObject mixMode)
    {
        var preview = StageParts.Child(audio, "Preview");
        var beat = StageParts.Child(preview, "Beat").AddComponent<AudioSource>();
        var vocal = StageParts.Child(preview, "Vocal").AddComponent<AudioSource>();
        var freeRows = freeMode.GetComponent<UIFreeModeControll>()!.songListParent!;
        var mixRows = mixMode.GetComponent<UIMixModeControll>()!.SongListParent!;
        var mixer = audio.GetComponent<VolumeMixer>()!;
        mixer.music = [.. mixer.music, beat, vocal];
        mixer.Apply();
        preview.AddComponent<SongPreview>(p =>
        {
            p.beat = beat;
            p.vocal = vocal;
            p.lists =
            [
                (freeRows, n => NameAt(LoadListSong.Ins?.listSongName, n)),
                (mixRows, n => NameAt(LoadListSong.Ins?.listSongMixModeName, n)),
            ];
        });
    }

    private static string? NameAt(List<string>? names, int n) => names is not null && n >= 0 && n < names.Count ? names[n] : null;

    private static AudioClip?[] Load(AssetStore assets, string[] paths) => Array.ConvertAll(paths, assets.Load<AudioClip>);
}
