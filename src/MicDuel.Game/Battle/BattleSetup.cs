using System.Collections;
using System.Numerics;
using MicDuel.Game.Song;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Timing;

namespace MicDuel.Game.Battle;

/// <summary>
/// The battle's set-up: the six operations the loading sequence calls in order, their one-call
/// forms, what the chart being played counts, and the audio start two seconds into the battle.
/// </summary>
public sealed class BattleSetup(UIGameplayControll battle)
{
    // The battle clock reads a hair under a whole step after adding up float steps.
    private const float ClockTolerance = 1e-4f;

    /// <summary>Whether this battle's tracks have started; until they have, a resume leaves them to the count-in.</summary>
    public bool TracksStarted { get; private set; }

    /// <summary>Why the song of the last <see cref="GetDataSong"/> cannot be played, naming its asset; null when it can.</summary>
    public string? LoadFailure { get; private set; }

    /// <summary>Playable boy notes of the chart being played (see <see cref="NoteType.IsPlayable"/>).</summary>
    public int BoyNoteCount { get; private set; }

    /// <summary>Playable boy hold notes of the chart being played.</summary>
    public int HoldCount { get; private set; }

    /// <summary>Song time of the boy's last playable note, in seconds.</summary>
    public float LastBoyNoteSeconds { get; private set; }

    /// <summary>Song time of the boy's first note, in seconds.</summary>
    public float FirstBoyNoteSeconds { get; private set; }

    private IScreenSwitcher Screens => battle.Screens;

    private static LoadListSong Catalogue => LoadListSong.Ins!;

    /// <summary>
    /// Starts making the music of song <paramref name="i"/> away from the main thread where that
    /// costs: a player's song is read from the audio cache or decoded. True once its battle record
    /// loads without that work; a shipped song's is ready at once.
    /// </summary>
    public bool PrepareTracks(int i)
    {
        var name = SongAssetName(i);
        return Screens.isMixChar
            || !UserSongNames.IsUserSong(name)
            || battle.Scene.Services.TryGet<UserTrackLoader>() is not { } tracks
            || battle.Scene.Services.TryGet<UserSongLibrary>() is not { } library
            || tracks.PrepareSong(battle.Scene.Services.Get<AssetStore>(), library, name);
    }

    /// <summary>Loads song <paramref name="i"/>'s battle record and reads its chart for the mode's difficulty.</summary>
    public bool GetDataSong(int i)
    {
        Catalogue.LoadSongInGamePlay(i, Screens.isMixChar);
        var name = SongAssetName(i);
        if (Screens.isMixChar)
        {
            var mix = battle.songInGamePlayMixCharCurrent = Catalogue.SongInGamePlayMixCharCurrent;
            LoadFailure = mix is null
                ? $"song '{name}' has no battle record at InGameSongDataMixChar/{name}"
                : ReadChart(name, "InGameSongDataMixChar/" + name, mix.TurnListFault(), mix.ChartFor, reader => MusicCoverage.Shortfall(mix, reader));
            return true;
        }

        var record = battle.songInGamePlayCurrent = Catalogue.SongInGamePlayCurrent;
        LoadFailure = record is null
            ? $"song '{name}' has no battle record at InGameSongData/{name}"
            : ReadChart(name, "InGameSongData/" + name, null, record.ChartFor, reader => MusicCoverage.Shortfall(record, reader));
        return true;
    }

    // Why the record at path cannot be played, or null once its chart for the battle's difficulty is read.
    private string? ReadChart(string name, string path, string? recordFault, Func<int, TextAsset?> chartFor, Func<ReadSongData, string?> musicShortfall)
    {
        if (recordFault is not null)
        {
            return $"song '{name}' ({path}): {recordFault}";
        }

        var difficulty = Screens.BattleDifficulty;
        if (!Difficulty.IsValid(difficulty))
        {
            return $"song '{name}' has no chart for difficulty {difficulty}";
        }

        var reader = ReadSongData.Ins!;
        reader.ReadDataNew(chartFor(difficulty));
        var reason = reader.RejectReason ?? musicShortfall(reader);
        return reason is null ? null : $"song '{name}' ({path}): {reason}";
    }

    public bool SetDataSong()
    {
        if (Screens.isMixChar)
        {
            battle.MixedSetup.SetDataSong();
            return true;
        }

        var record = battle.songInGamePlayCurrent!;
        battle.sectionTime = record.sectionTime;
        battle.SetBackground(record.BGSprite);

        if (GameAnimationController.Ins is { } characters)
        {
            characters.SetAnimationDataAsset(CharacterType.boy, record.boyAnim, false, false, false);
            characters.SetAnimationDataAsset(CharacterType.girl, record.girlAnim, true, false, false);
            characters.SetAnimationDataAsset(CharacterType.opponent, record.opponentAnim, false, true, true);
            characters.SetAnimationScale(CharacterType.boy, record.scaleBoy);
            characters.SetAnimationScale(CharacterType.girl, record.scaleGirl);
            characters.SetAnimationScale(CharacterType.opponent, record.scaleOpponent);
            characters.SetTransform(CharacterType.boy, record.posBoy);
            characters.SetTransform(CharacterType.girl, record.posGirl);
            characters.SetTransform(CharacterType.opponent, record.posOpponent);
        }

        if (battle.talkPos is not null)
        {
            battle.talkPos.Position = record.posTalk;
        }

        battle.camController?.SetTransformPlayerPos(record.posCamPlayer);
        battle.camController?.SetTransformOpponentPos(record.posCamOpponent);
        battle.accuracyOpponent = record.accuracyOpponent;
        battle.unitSlide = record.unitSlide;

        // The tracks go on their sources now, during loading, so that starting them two seconds
        // into the battle costs no long frame.
        AudioGamePlay.Ins?.ChangeAudioClip(record.beast, record.lyrics);
        return true;
    }

    public bool SetOtherVariable()
    {
        if (Screens.isMixChar)
        {
            battle.SetBackground(battle.listBGSprites[0]);
        }

        battle.Clock.TakeChart(ReadSongData.Ins!);
        FirstBoyNoteSeconds = battle.timeSpawn;
        CountBoyNotes();
        return true;
    }

    public bool SetDataPlayGame()
    {
        if (Screens.isMixChar)
        {
            battle.MixedSetup.SetDataPlayGame();
            return true;
        }

        var record = battle.songInGamePlayCurrent = Catalogue.SongInGamePlayCurrent!;
        HealthBar.ShowIcon(battle.iconOpponent, record.iconRapper);
        HealthBar.ShowIcon(battle.iconBoy, record.iconBoy);
        battle.spriteBoy = [record.iconBoy, record.iconBoyAttacked];
        battle.spriteOpponent = [record.iconRapper, record.iconRapperAttacked];
        return true;
    }

    public bool ResetVariable(int i)
    {
        battle.camController?.ChangeCameraFollow(CameraTarget.middle);
        ResetBattle(i);
        return true;
    }

    public bool StartPlayGame(int i)
    {
        BeginBattle(i);
        Screens.HideLoadingUI();
        battle.SendEvent("level_start_" + EventSongName(Screens.currentSongIndex));
        return true;
    }

    /// <summary>A battle was set back to its start, before its clock runs.</summary>
    public event Action? Began;

    /// <summary>The battle is of the first song, the tutorial, whichever way it was reached.</summary>
    public bool IsTutorial => !Screens.isMixChar && Screens.currentSongIndex == 0;

    /// <summary>Score, health, clocks, lines and lanes back to the start of a battle of song <paramref name="i"/>.</summary>
    public void ResetBattle(int i)
    {
        battle.Board.Reset();
        battle.Timing.Reset(BoyNoteCount);
        battle.timer = -2f;
        battle.timerCam = 0f;
        battle.Health.SetHalf();
        battle.stageIndex = 0;
        battle.Flow.Outcome = BattleOutcome.Running;
        var display = Screens.isMixChar ? Catalogue.listSongMixModeUI[i] : Catalogue.listSongUI[i];
        if (battle.nameRapperAndSong is not null)
        {
            battle.nameRapperAndSong.text = display?.nameRapper + " | " + display?.nameSong;
        }

        if (Screens.isMixChar)
        {
            battle.Turns.Reset();
        }

        GameAnimationController.Ins?.SetCharacterAnim(CharacterType.opponent, AnimationKeys.IDLE, true);
        GameAnimationController.Ins?.SetCharacterAnim(CharacterType.boy, AnimationKeys.IDLE, true);
        foreach (var spawnPoint in battle.topArrow)
        {
            spawnPoint.Transform.LocalPosition = new Vector3(0f, battle.songobj.speed * 1300f, 0f);
        }

        foreach (var turnDetector in battle.checkMixCharObj)
        {
            turnDetector.SetActive(Screens.isMixChar);
        }

        foreach (var button in battle.BtnArrow)
        {
            button.ResetBtnArrow();
        }

        Began?.Invoke();
    }

    /// <summary>The clocks run, the stage shows and the song's audio waits for the clock to reach 0.</summary>
    public void BeginBattle(int i)
    {
        battle.Clock.SetRunning(true);
        battle.GamePlayParent?.SetActive(true);
        battle.Flow.NameEvents(EventSongName(Screens.currentSongIndex));
        StartSongAudio(i);
    }

    /// <summary>For an ordinary song: <see cref="GetDataSong"/>, <see cref="SetDataSong"/> and <see cref="SetOtherVariable"/> in one call.</summary>
    public bool GetDataSong2(int i)
    {
        GetDataSong(i);
        if (LoadFailure is null)
        {
            SetDataSong();
            SetOtherVariable();
        }

        return true;
    }

    /// <summary>For an ordinary song: <see cref="SetDataPlayGame"/>, <see cref="ResetVariable"/> and the battle start, without hiding the loading screen or sending the start event.</summary>
    public bool PlayGame(int i)
    {
        SetDataPlayGame();
        ResetVariable(i);
        BeginBattle(i);
        return true;
    }

    private string SongAssetName(int i)
    {
        var names = Screens.isMixChar ? Catalogue.listSongMixModeName : Catalogue.listSongName;
        return i >= 0 && i < names.Count ? names[i] : "";
    }

    // Event names keep to letters, digits and '_': "best-friend" is best_friend, a player's "user/mine" user_mine.
    /// <summary>Song <paramref name="i"/>'s asset name as an analytics event names it.</summary>
    public string EventSongName(int i) => SongAssetName(i).Replace('-', '_').Replace('/', '_');

    private void CountBoyNotes()
    {
        BoyNoteCount = 0;
        HoldCount = 0;
        LastBoyNoteSeconds = 0f;
        foreach (var note in battle.dataSong2)
        {
            if (NoteType.IsPlayable(note.type))
            {
                BoyNoteCount++;
                LastBoyNoteSeconds = Math.Max(LastBoyNoteSeconds, note.time / 1000f);
                HoldCount += note.length > 0f ? 1 : 0;
            }
        }
    }

    private void StartSongAudio(int i)
    {
        TracksStarted = false;
        battle.StartCoroutine(PlayAudio(i));
    }

    // The song begins when the battle clock reaches 0, two seconds in, however long the count-in was
    // paused; the tracks start early by the sound system's latency and the audio offset so that it is heard then.
    private IEnumerator PlayAudio(int i)
    {
        var latency = AudioGameplayControll.Ins?.Lead ?? 0f;
        yield return new WaitUntil(() => battle.isPlayGame && battle.SongClock + latency >= -ClockTolerance);
        AudioGameplayControll.Ins?.PlayAudioGame(i, battle.SongClock);
        TracksStarted = true;
        battle.isMoveCam = true;
    }
}
