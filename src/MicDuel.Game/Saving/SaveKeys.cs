namespace MicDuel.Game.Saving;

/// <summary>
/// Every key the game keeps in the preferences store, each with its type and what it reads as
/// when absent. Song keys take the display name unless their family says otherwise.
/// </summary>
public static class SaveKeys
{
    /// <summary>The coin balance (the spelling is the stored one).</summary>
    public static readonly IntKey Coins = new("coint");

    /// <summary>+ display name: "bought" when the song is owned and playable in Free mode.</summary>
    public static readonly KeyFamily StatusSongOf = new("statusSongOf", StoredKind.Text);

    /// <summary>+ display name: 1 when the song is open in Story mode.</summary>
    public static readonly KeyFamily IsOpenOf = new("isOpenOf", StoredKind.Int);

    /// <summary>+ display name: "unlock" when the mixed-character song is unlocked.</summary>
    public static readonly KeyFamily StatusSongMixModeOf = new("statusSongMixModeOf", StoredKind.Text);

    /// <summary>+ display name: best score of an ordinary song.</summary>
    public static readonly KeyFamily HighscoreOf = new("highscoreOf", StoredKind.Int);

    /// <summary>+ display name: best score of a mixed-character song.</summary>
    public static readonly KeyFamily HighscoreMixModeOf = new("highscoreMixModeOf", StoredKind.Int);

    /// <summary>+ display name: best score of an ordinary song judged by timing.</summary>
    public static readonly KeyFamily TimingHighscoreOf = new("timingHighscoreOf", StoredKind.Int);

    /// <summary>+ display name: best score of a mixed-character song judged by timing.</summary>
    public static readonly KeyFamily TimingHighscoreMixModeOf = new("timingHighscoreMixModeOf", StoredKind.Int);

    /// <summary>+ asset name: 1 once the song was started from the Free list.</summary>
    public static readonly KeyFamily SongPlayed = new("SONG_PLAYED_", StoredKind.Int);

    /// <summary>+ song id: 1 when unlocked through the story unlock operations.</summary>
    public static readonly KeyFamily SongInStoryModeStatus = new(Song.DataManager.SONG_IN_STORY_MODE_STATUS_KEY, StoredKind.Int);

    /// <summary>0 on the very first run, which opens the first song's battle at once.</summary>
    public static readonly IntKey FirstTime = new("firsttime");

    /// <summary>0 until the settings defaults have been written.</summary>
    public static readonly IntKey First = new("first");

    /// <summary>Music on when 1; absent reads as on for the music player (the settings display passes 0).</summary>
    public static readonly IntKey Bgm = new("BGM", 1);

    /// <summary>Interface sounds on when 1; absent reads as on (the settings display passes 0).</summary>
    public static readonly IntKey Se = new("SE", 1);

    /// <summary>Vibration on when 1.</summary>
    public static readonly IntKey Vib = new("VIB");

    /// <summary>Opponent arrows shown when not 0; absent reads as shown (the settings display passes 0).</summary>
    public static readonly IntKey Oppn = new("OPPN", 1);

    /// <summary>The Free list's order of the player's songs, its direction and its filters, as the player left them.</summary>
    public static readonly IntKey FreeListSort = new("FREE_LIST_SORT");

    public static readonly IntKey FreeListDescending = new("FREE_LIST_DESCENDING");

    public static readonly IntKey FreeListPlayed = new("FREE_LIST_PLAYED");

    public static readonly IntKey FreeListRating = new("FREE_LIST_RATING");

    /// <summary>1 once the player was sent to the store page.</summary>
    public static readonly IntKey IsRate = new(Screens.StaticClass.RATE);

    /// <summary>
    /// The desktop's "Reduce flashing" switch, 1 for on: the home transition fades its background
    /// once instead of flashing colours, and label blinks become one fade. Off when absent.
    /// </summary>
    public static readonly IntKey ReduceFlashing = new("reduceFlashing");

    /// <summary>Link to the maker's other games.</summary>
    public static readonly TextKey MoreGame = new("MoreGame");

    /// <summary>Advertisements off when not 0.</summary>
    public static readonly IntKey RemoveAds = new("RemoveAds");

    /// <summary>Interstitials closed so far, counted up to 3.</summary>
    public static readonly IntKey NumInterShowed = new("NumInterShowed");

    /// <summary>Rewarded advertisements that paid out so far, counted up to 3.</summary>
    public static readonly IntKey NumRewardShowed = new("NumRewardShowed");

    /// <summary>
    /// Date and time of the last app-open advertisement on return, ISO 8601 with seven fractional
    /// digits and the offset; the absent "O" stands for one day before the run started.
    /// </summary>
    public static readonly TextKey LastTimeRefocusShow = new("LastTimeRefocusShow", "O");

    /// <summary>+ ad format name ("interstitial", "video_rewarded", "banner"): cached revenue.</summary>
    public static readonly KeyFamily RevenueAd = new("revenueAd", StoredKind.Float);

    /// <summary>+ ad format name: date of the last revenue check; absent reads as now (the caller passes it).</summary>
    public static readonly KeyFamily TimeLoginCheckRev = new("time_login_check_rev", StoredKind.Text);

    /// <summary>The desktop's lane and pause key bindings, as text: lanes left to right by commas, a lane's keys by spaces, then ";" and the pause keys.</summary>
    public static readonly TextKey KeyBindings = new("keyBindings");

    /// <summary>1 when the desktop window fills the screen.</summary>
    public static readonly IntKey Fullscreen = new("fullscreen");

    /// <summary>The desktop window's place and size at the end of the last windowed run, in screen pixels; absent before any.</summary>
    public static readonly TextKey WindowPlace = new("windowPlace");

    /// <summary>The lanes' colours: 0 the game's, 1 safe for red-green colour blindness, 2 high contrast.</summary>
    public static readonly IntKey LanePalette = new("lanePalette");

    /// <summary>
    /// The scroll speed in percent, from 50 to 300: arrows are drawn this share of their distance
    /// from the lane buttons, where they are judged is unchanged.
    /// </summary>
    public static readonly IntKey ScrollSpeedPercent = new("scrollSpeedPercent", 100);

    /// <summary>The opacity of the dark field behind the lanes, in percent, 0 to 100.</summary>
    public static readonly IntKey LaneFieldPercent = new("laneFieldPercent", 50);

    /// <summary>1 when Resume on the pause panel counts 3-2-1 before the battle goes on; off when absent.</summary>
    public static readonly IntKey ResumeCountdown = new("resumeCountdown");

    /// <summary>The volume of everything, in percent, 0 to 100; the music and effects volumes are on top of it.</summary>
    public static readonly IntKey MasterVolume = new("masterVolume", 100);

    /// <summary>The volume of the menu music, the battle's tracks and the song previews, in percent.</summary>
    public static readonly IntKey MusicVolume = new("musicVolume", 100);

    /// <summary>The volume of the interface and miss sounds, in percent.</summary>
    public static readonly IntKey EffectsVolume = new("effectsVolume", 100);

    /// <summary>The desktop's lane and pause gamepad buttons, as text in the form of <see cref="KeyBindings"/>.</summary>
    public static readonly TextKey PadBindings = new("padBindings");

    /// <summary>
    /// The desktop's sound output latency in milliseconds, from 0 to 500: how long the sound system
    /// holds sound before it is heard, which the battle music starts early by.
    /// </summary>
    public static readonly IntKey AudioLatencyMs = new("audioLatencyMs", 25);

    /// <summary>
    /// The player's audio offset in milliseconds, from -500 to 500, on top of the output latency:
    /// the battle music starts this much earlier (later when negative). Set it to how late the
    /// player hits on average.
    /// </summary>
    public static readonly IntKey AudioOffsetMs = new("audioOffsetMs");

    /// <summary>
    /// The player's visual offset in milliseconds, from -500 to 500: arrows are drawn this much
    /// further along their lane (further back when negative), where they are judged is unchanged.
    /// </summary>
    public static readonly IntKey VisualOffsetMs = new("visualOffsetMs");

    /// <summary>The hit-error meter under the lane buttons shown when 1; absent reads as hidden.</summary>
    public static readonly IntKey HitErrorMeter = new("hitErrorMeter");

    /// <summary>When the lane buttons show their keys: 0 through the tutorial battle, 1 in every battle, 2 never; absent reads as the tutorial.</summary>
    public static readonly IntKey KeyHints = new("keyHints");

    /// <summary>How a battle judges the presses: 0 by overlap with the lane buttons' zones, 1 by timing; absent reads as overlap.</summary>
    public static readonly IntKey Judgement = new("judgement");

    /// <summary>
    /// The most the audio cache keeps of the player's songs' decoded music, in MiB (2048 by
    /// default); beyond it the least recently played songs are dropped and decoded again when next played.
    /// </summary>
    public static readonly IntKey UserSongCacheMiB = new("userSongCacheMiB", 2048);

    /// <summary>The desktop window's frame rate, from the next start: 60, 120, 144 or 240, or 0 for the display's own.</summary>
    public static readonly IntKey FrameRate = new("frameRate", 60);
}
