/*
 * Adds a Preview object with a beat and a vocal source under the menu audio and wires a
 * SongPreview to the free mode and mix mode lists. Build takes both row parents and the
 * VolumeMixer from the objects passed in, so those components must be in place before it runs.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Screens.Lists;
using MicDuel.Game.Song;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

/// <summary>The song lists' preview: two sources of the menu audio, in its mixer's music, watching the rows of both lists.</summary>
internal static class SongPreviewBuilder
{
    public static void Build(SceneObject audio, SceneObject freeMode, SceneObject mixMode)
    {
        var preview = StageParts.Child(audio, "Preview");
        var beat = StageParts.Child(preview, "Beat").AddComponent<AudioSource>();
        var vocal = StageParts.Child(preview, "Vocal").AddComponent<AudioSource>();
        var freeRows = freeMode.GetComponent<UIFreeModeControll>()!.songListParent!;
        var mixRows = mixMode.GetComponent<UIMixModeControll>()!.SongListParent!;
        var mixer = audio.GetComponent<VolumeMixer>()!;
        // The sources join the mixer's music before Apply, so that Apply works on a list that
        // already holds them.
        mixer.music = [.. mixer.music, beat, vocal];
        mixer.Apply();
        preview.AddComponent<SongPreview>(p =>
        {
            p.beat = beat;
            p.vocal = vocal;
            p.lists =
            [
                (freeRows, row => row.GetComponent<UISongItemControll>()?.songID),
                (mixRows, row => NameAt(LoadListSong.Ins?.listSongMixModeName, row.SiblingIndex)),
            ];
        });
    }

    /// <summary>
    /// Null for a missing list or an index outside it: with 3 names, index 3 gives null instead of
    /// throwing.
    /// </summary>
    private static string? NameAt(List<string>? names, int n) => names is not null && n >= 0 && n < names.Count ? names[n] : null;
}
