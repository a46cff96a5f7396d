using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Game.Music;
using MicDuel.Game.Saving;
using MicDuel.Game.Song;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens.Lists;

/// <summary>
/// Plays ten seconds of a song from its chorus once a row of a song list has held the pointer or the
/// focus for half a second; it fades in and out and stops when they move to another row or leave
/// the list. The menu music steps aside for it: it fades down as the preview fades in, and comes
/// back over a second once the preview fades out or stops. Obeys "BGM". A song not rendered yet
/// is rendered on another thread meanwhile. Only the previewed song's tracks are kept: a previous
/// one's are let go.
/// </summary>
public sealed class SongPreview : Component
{
    public const float DwellSeconds = 0.5f;

    public const float LengthSeconds = 10f;

    public const float FadeSeconds = 1f;

    [Wired]
    public AudioSource? beat;

    [Wired]
    public AudioSource? vocal;

    /// <summary>The lists watched: the parent of their rows, and the asset name of a row's song.</summary>
    public List<(SceneObject Rows, Func<SceneObject, string?> SongOf)> lists = [];

    private SceneObject? hoveredRow;
    private SceneObject? focusedRow;
    private string? song;
    private float pointedFor;
    private bool tried;
    private float? playedFor;
    private string[] heldClips = [];
    private float menuMusicLevel = 1f;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    private AssetStore Assets => Scene.Services.Get<AssetStore>();

    /// <summary>The song previewed or waited for, or null.</summary>
    public string? Song => song;

    /// <summary>True from the start of the preview to its end or stop.</summary>
    public bool IsPlaying => playedFor is not null;

    /// <summary>The menu music's own volume, which the preview takes down while it plays.</summary>
    public float MenuMusicLevel => menuMusicLevel;

    protected override void Update()
    {
        FollowRowsAndPlay();
        FollowMenuMusic(Scene.Time.DeltaTime);
    }

    protected override void OnDisable() => Point(null);

    private void FollowRowsAndPlay()
    {
        // Nothing to follow, and nothing made, outside the lists: a battle's frames allocate nothing.
        if (ShownList() < 0)
        {
            Point(null);
            return;
        }

        FollowRows();
        if (song is null)
        {
            return;
        }

        if (SaveKeys.Bgm.Get(Store) != 1)
        {
            Stop();
            return;
        }

        var step = Scene.Time.DeltaTime;
        if (playedFor is { } played)
        {
            Fade(played + step);
            return;
        }

        pointedFor += step;
        if (!tried && pointedFor >= DwellSeconds)
        {
            TryStart(song);
        }
    }

    // Down with the preview's fade in and out; back up at the fade's pace once it has stopped.
    private void FollowMenuMusic(float step)
    {
        var wanted = IsPlaying ? 1f - beat!.volume : 1f;
        var level = wanted < menuMusicLevel ? wanted : Math.Min(wanted, menuMusicLevel + (step / FadeSeconds));
        if (level == menuMusicLevel)
        {
            return;
        }

        menuMusicLevel = level;
        if (AudioManager.Ins?.audioSource[0] is { } music)
        {
            music.volume = level;
        }
    }

    // The row pointed at last wins: a new pointer row, else a new focus row; leaving a list ends it.
    private void FollowRows()
    {
        var (list, hovered) = Scene.Pointer.HoverPosition is { } at ? RowAt(at) : (-1, null);
        var (focusList, focused) = RowOf((Scene.Focus.Current as Component)?.SceneObject);
        if (hovered != hoveredRow)
        {
            hoveredRow = hovered;
            Point(hovered is not null ? SongOfRow(list, hovered) : focused is not null ? SongOfRow(focusList, focused) : null);
        }

        if (focused != focusedRow)
        {
            focusedRow = focused;
            Point(focused is not null ? SongOfRow(focusList, focused) : hovered is not null ? SongOfRow(list, hovered) : null);
        }
    }

    // A row's first element is its fill, which covers it; only the part inside the list shows.
    private (int List, SceneObject? Row) RowAt(Vector2 point)
    {
        for (var list = 0; list < lists.Count; list++)
        {
            var rows = lists[list].Rows;
            if (!rows.ActiveInHierarchy || rows.Parent?.GetComponent<UIElement>() is { } shown && !shown.Contains(point))
            {
                continue;
            }

            foreach (var row in rows.Children)
            {
                if (row.ActiveInHierarchy && row.GetComponentInChildren<UIElement>() is { } area && area.Contains(point))
                {
                    return (list, row);
                }
            }
        }

        return (-1, null);
    }

    private (int List, SceneObject? Row) RowOf(SceneObject? node)
    {
        for (; node is not null; node = node.Parent)
        {
            var list = ListOfRows(node.Parent);
            if (list >= 0)
            {
                return node.ActiveInHierarchy ? (list, node) : (-1, null);
            }
        }

        return (-1, null);
    }

    private int ShownList()
    {
        for (var list = 0; list < lists.Count; list++)
        {
            if (lists[list].Rows.ActiveInHierarchy)
            {
                return list;
            }
        }

        return -1;
    }

    private int ListOfRows(SceneObject? rows)
    {
        for (var list = 0; list < lists.Count; list++)
        {
            if (lists[list].Rows == rows)
            {
                return list;
            }
        }

        return -1;
    }

    private string? SongOfRow(int list, SceneObject row) => lists[list].SongOf(row);

    private void Point(string? next)
    {
        if (next == song)
        {
            return;
        }

        Stop();
        song = next;
        pointedFor = 0f;
        tried = false;
    }

    private void TryStart(string name)
    {
        // A player's song has no score to find its chorus in, and decoding its music would stall the menu.
        if (UserSongNames.IsUserSong(name))
        {
            tried = true;
            return;
        }

        var paths = new[] { $"music/{name}/beat", $"music/{name}/vocal" };
        if (Scene.Services.TryGet<MusicClipLoader>() is { } loader && !Array.TrueForAll(paths, p => loader.Prepare(Assets, p)))
        {
            return;
        }

        tried = true;
        var clips = Array.ConvertAll(paths, Assets.Load<AudioClip>);
        heldClips = paths;
        if (Array.Exists(clips, c => c is null))
        {
            Release();
            return;
        }

        var from = ChorusOf(name);
        foreach (var (source, clip) in new[] { (beat!, clips[0]), (vocal!, clips[1]) })
        {
            source.clip = clip;
            source.loop = false;
            source.volume = 0f;
            source.time = from;
            source.Play();
        }

        playedFor = 0f;
    }

    private float ChorusOf(string name)
    {
        if (Assets.LoadText($"music/{name}/score")?.Text is not { } text)
        {
            return 0f;
        }

        try
        {
            return (float)ChorusFinder.StartSeconds(ScoreReader.Read(text), LengthSeconds);
        }
        catch (ScoreFormatException)
        {
            return 0f;
        }
    }

    private void Fade(float played)
    {
        if (played >= LengthSeconds)
        {
            Stop();
            return;
        }

        playedFor = played;
        var volume = Math.Clamp(Math.Min(played, LengthSeconds - played) / FadeSeconds, 0f, 1f);
        beat!.volume = volume;
        vocal!.volume = volume;
    }

    // Ends the preview; the song stays pointed at, so that it does not start again by itself.
    private void Stop()
    {
        playedFor = null;
        tried = true;
        foreach (var source in new[] { beat!, vocal! })
        {
            source.Stop();
            source.clip = null;
        }

        Release();
    }

    // Lets the store forget the previewed tracks, unless the last battle's record still plays them.
    private void Release()
    {
        var battle = LoadListSong.Ins is { } catalogue
            ? new[] { catalogue.SongInGamePlayCurrent?.beast, catalogue.SongInGamePlayCurrent?.lyrics, catalogue.SongInGamePlayMixCharCurrent?.beat, catalogue.SongInGamePlayMixCharCurrent?.lyric }
            : [];
        foreach (var path in heldClips)
        {
            if (!Array.Exists(battle, clip => clip?.Name == path))
            {
                Assets.Unload<AudioClip>(path);
            }
        }

        heldClips = [];
    }
}
