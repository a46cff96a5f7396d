using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Song;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Screens.Lists;

/// <summary>
/// The mix mode list: the mixed-character songs, each locked until one rewarded advertisement is
/// watched for it. It fades in from black, ignoring the rows' Play meanwhile, and fades out to
/// black before going home.
/// </summary>
public sealed class UIMixModeControll : Singleton<UIMixModeControll>
{
    public const float FadeSeconds = 2f;

    public const string Unlocked = "unlock";

    /// <summary>Canvas pixels from one row to the next.</summary>
    public float rowHeight = 200f;

    public List<InUISongData?> listSong = [];

    [Wired]
    public SceneObject? blackPanel;

    public bool isAnimRunning;

    /// <summary>Row n is child n.</summary>
    [Wired]
    public SceneObject? SongListParent;

    [Wired]
    public SceneObject? ItemMixModeTemplate;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    public void UpdateListSong()
    {
        var catalogue = LoadListSong.Ins;
        listSong = catalogue?.listSongMixModeUI ?? [];
        for (var n = 0; n < listSong.Count; n++)
        {
            var record = listSong[n];
            var displayName = record?.nameSong ?? catalogue!.listSongMixModeName[n];
            var status = SaveKeys.StatusSongMixModeOf.Text(displayName).Get(Store);
            Log.Info(status + "--------");
            var row = ListRows.Row(SongListParent!, ItemMixModeTemplate!, n, rowHeight).GetComponent<UISongItemMixModeControl>()!;
            var score = JudgementSetting.BestScore(Store, true, displayName);
            row.SetUpItemMixMode(n, displayName, score, record?.banner, record?.board, status != Unlocked);
        }

        ListRows.Measure(SongListParent!, listSong.Count, rowHeight);
    }

    public void Back()
    {
        if (isAnimRunning)
        {
            return;
        }

        isAnimRunning = true;
        AudioManager.Ins?.PlayAudio("click");
        CoverPanel.FadeOut(blackPanel!, FadeSeconds, () => UIControll.Ins?.ActiveHomeUI());
    }

    protected override void OnEnable()
    {
        isAnimRunning = true;
        CoverPanel.FadeIn(blackPanel!, FadeSeconds, () => isAnimRunning = false);
        UpdateListSong();
    }
}
