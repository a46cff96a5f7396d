using MicDuel.Game.Battle;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

// The sound objects: menu music and interface sounds, and the battle's sources.
public static partial class GameStage
{
    private static void BuildAudio(Scene scene)
    {
        var audio = new SceneObject(scene, "Audio");
        var music = StageParts.Child(audio, "Music").AddComponent<AudioSource>();
        var effects = StageParts.Child(audio, "Effects").AddComponent<AudioSource>();
        audio.AddComponent<AudioManager>(m => m.audioSource = [music, effects]);

        var battle = StageParts.Child(audio, "BattleAudio");
        var beat = StageParts.Child(battle, "Beat").AddComponent<AudioSource>();
        var vocal = StageParts.Child(battle, "Vocal").AddComponent<AudioSource>();
        var miss = StageParts.Child(battle, "Miss").AddComponent<AudioSource>();
        battle.AddComponent<AudioGamePlay>(a =>
        {
            a.audioBeast = beat;
            a.audioLyrics = vocal;
            a.audioSFX = miss;
        });
        battle.AddComponent<AudioGameplayControll>();

    }
}
