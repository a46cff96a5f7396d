using MicDuel.Game.Battle;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

/// <summary>The sound objects: menu music and interface sounds, the battle's sources, and the volume mixer over them.</summary>
internal static class AudioBuilder
{
    // In the order of the audio manager's clip table: "menu", "click", "confirm", "win", "lose",
    // "gameover", "gameoverend", "start".
    private static readonly string[] InterfaceClips =
        ["music/menu", "sounds/click", "sounds/confirm", "sounds/win", "sounds/lose", "music/gameover", "sounds/gameoverend", "sounds/start"];

    private static readonly string[] MissClips = ["sounds/miss1", "sounds/miss2", "sounds/miss3"];

    public static SceneObject Build(Scene scene)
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

    private static AudioClip?[] Load(AssetStore assets, string[] paths) => Array.ConvertAll(paths, assets.Load<AudioClip>);
}
