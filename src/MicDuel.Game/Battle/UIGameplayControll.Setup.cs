using System.Collections;
using System.Globalization;
using System.Numerics;
using MicDuel.Game.Ads;
using MicDuel.Game.Song;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Timing;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

// The six set-up operations the loading sequence calls in order, their one-call forms, and the
// audio start two seconds into the battle.
public sealed partial class UIGameplayControll
{
    // The battle clock reads a hair under a whole step after adding up float steps.
    private const float ClockTolerance = 1e-4f;

    // Whether this battle's tracks have started; until they have, a resume leaves them to the count-in.
    private bool tracksStarted;

    // Every note's time text is written once at set-up, so that spawning allocates nothing.
    private readonly Dictionary<float, string> timeTexts = [];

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

    private IScreenSwitcher Screens => Scene.Services.Get<IScreenSwitcher>();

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
            || Scene.Services.TryGet<UserTrackLoader>() is not { } tracks
            || Scene.Services.TryGet<UserSongLibrary>() is not { } library
            || tracks.PrepareSong(Scene.Services.Get<AssetStore>(), library, name);
    }

    /// <summary>Loads song <paramref name="i"/>'s battle record and reads its chart for the mode's difficulty.</summary>
    public bool GetDataSong(int i)
    {
        Catalogue.LoadSongInGamePlay(i, Screens.isMixChar);
        var name = SongAssetName(i);
        if (Screens.isMixChar)
        {
            var mix = songInGamePlayMixCharCurrent = Catalogue.SongInGamePlayMixCharCurrent;
            LoadFailure = mix is null
                ? $"song '{name}' has no battle record at InGameSongDataMixChar/{name}"
                : ReadChart(name, "InGameSongDataMixChar/" + name, mix.TurnListFault(), mix.ChartFor, reader => MusicCoverage.Shortfall(mix, reader));
            return true;
        }

        var record = songInGamePlayCurrent = Catalogue.SongInGamePlayCurrent;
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
            SetDataSongMixChar();
            return true;
        }

        var record = songInGamePlayCurrent!;
        sectionTime = record.sectionTime;
        SetBackground(record.BGSprite);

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

        if (talkPos is not null)
        {
            talkPos.Position = record.posTalk;
        }

        camController?.SetTransformPlayerPos(record.posCamPlayer);
        camController?.SetTransformOpponentPos(record.posCamOpponent);
        accuracyOpponent = record.accuracyOpponent;
        unitSlide = record.unitSlide;

        // The tracks go on their sources now, during loading, so that starting them two seconds
        // into the battle costs no long frame.
        AudioGamePlay.Ins?.ChangeAudioClip(record.beast, record.lyrics);
        return true;
    }

    public bool SetOtherVariable()
    {
        if (Screens.isMixChar)
        {
            SetBackground(listBGSprites[0]);
        }

        var reader = ReadSongData.Ins!;
        dataTime = reader.dataTime;
        dataTimeOpponent = reader.dataTimeOpponent;
        dataSong2 = reader.dataSong;
        dataSongOpponent2 = reader.dataSongOpponent;
        mySong2 = reader.mySong;
        songobj = reader.song;
        section = reader.section;
        chorusSections = reader.chorusSections;
        sectionTimer = sectionTime;
        timeSpawn = dataTime.TryDequeue(out var first) ? first : 0f;
        FirstBoyNoteSeconds = timeSpawn;
        if (dataTimeOpponent.Count > 0)
        {
            timeSpawnOpponent = dataTimeOpponent.Dequeue();
        }

        CountBoyNotes();
        FillTimeTexts();
        return true;
    }

    public bool SetDataPlayGame()
    {
        if (Screens.isMixChar)
        {
            SetDataPlayGameMixChar();
            return true;
        }

        var record = songInGamePlayCurrent = Catalogue.SongInGamePlayCurrent!;
        SetIcon(iconOpponent, record.iconRapper);
        SetIcon(iconBoy, record.iconBoy);
        spriteBoy = [record.iconBoy, record.iconBoyAttacked];
        spriteOpponent = [record.iconRapper, record.iconRapperAttacked];
        return true;
    }

    public bool ResetVariable(int i)
    {
        camController?.ChangeCameraFollow(CameraTarget.middle);
        ResetBattle(i);
        return true;
    }

    public bool StartPlayGame(int i)
    {
        BeginBattle(i);
        Screens.HideLoadingUI();
        SendEvent("level_start_" + EventSongName(Screens.currentSongIndex));
        return true;
    }

    private void ResetBattle(int i)
    {
        score = 0;
        misses = 0;
        Combo = 0;
        sumNote = 0;
        accuracy = 0f;
        HitErrors.Reset(BoyNoteCount);
        sinceWinSeconds = 0f;
        ApplyTimingSettings();
        timer = -2f;
        timerCam = 0f;
        SetBarAtOnce(slider!.maxValue / 2f);
        stageIndex = 0;
        Outcome = BattleOutcome.Running;
        ShowScoreLine();
        var display = Screens.isMixChar ? Catalogue.listSongMixModeUI[i] : Catalogue.listSongUI[i];
        if (nameRapperAndSong is not null)
        {
            nameRapperAndSong.text = display?.nameRapper + " | " + display?.nameSong;
        }

        if (textAccuracy is not null)
        {
            textAccuracy.text = "Accuracy : " + accuracy.ToString(CultureInfo.InvariantCulture) + "%";
        }

        if (Screens.isMixChar)
        {
            ResetMixTurns();
        }

        GameAnimationController.Ins?.SetCharacterAnim(CharacterType.opponent, AnimationKeys.IDLE, true);
        GameAnimationController.Ins?.SetCharacterAnim(CharacterType.boy, AnimationKeys.IDLE, true);
        foreach (var spawnPoint in topArrow)
        {
            spawnPoint.Transform.LocalPosition = new Vector3(0f, songobj.speed * 1300f, 0f);
        }

        foreach (var turnDetector in checkMixCharObj)
        {
            turnDetector.SetActive(Screens.isMixChar);
        }

        foreach (var button in BtnArrow)
        {
            button.ResetBtnArrow();
        }
    }

    private void BeginBattle(int i)
    {
        isPlayGame = true;
        isSA = true;
        isSAO = true;
        GamePlayParent?.SetActive(true);
        NameOutcomeEvents();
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

    private static void SetIcon(Image? icon, Sprite? sprite)
    {
        if (icon is null)
        {
            return;
        }

        icon.sprite = sprite;
        icon.SetNativeSize();
    }

    private string SongAssetName(int i)
    {
        var names = Screens.isMixChar ? Catalogue.listSongMixModeName : Catalogue.listSongName;
        return i >= 0 && i < names.Count ? names[i] : "";
    }

    // Event names keep to letters, digits and '_': "best-friend" is best_friend, a player's "user/mine" user_mine.
    private string EventSongName(int i) => SongAssetName(i).Replace('-', '_').Replace('/', '_');

    private void SendEvent(string name)
    {
        Log.Info(name);
        Scene.Services.TryGet<IAnalytics>()?.LogEvent(name);
    }

    private string TimeText(float milliseconds) =>
        timeTexts.TryGetValue(milliseconds, out var text) ? text : milliseconds.ToString(CultureInfo.InvariantCulture);

    private void FillTimeTexts()
    {
        timeTexts.Clear();

        // Looked up the way a spawn looks up, so that the lookup's first run, which allocates,
        // happens here and not at the first note.
        foreach (var note in dataSong2.Concat(dataSongOpponent2))
        {
            if (!timeTexts.TryGetValue(note.time, out _))
            {
                timeTexts.Add(note.time, note.time.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    private void CountBoyNotes()
    {
        BoyNoteCount = 0;
        HoldCount = 0;
        LastBoyNoteSeconds = 0f;
        foreach (var note in dataSong2)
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
        tracksStarted = false;
        StartCoroutine(PlayAudio(i));
    }

    // The song begins when the battle clock reaches 0, two seconds in, however long the count-in was
    // paused; the tracks start early by the sound system's latency and the audio offset so that it is heard then.
    private IEnumerator PlayAudio(int i)
    {
        var latency = AudioGameplayControll.Ins?.Lead ?? 0f;
        yield return new WaitUntil(() => isPlayGame && SongClock + latency >= -ClockTolerance);
        AudioGameplayControll.Ins?.PlayAudioGame(i, SongClock);
        tracksStarted = true;
        isMoveCam = true;
    }
}
