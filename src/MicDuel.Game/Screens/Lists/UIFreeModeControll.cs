using System.Globalization;
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Song;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Tweens;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens.Lists;

/// <summary>
/// The free mode list: every song as a row with its price, bought with coins, tried for a rewarded
/// advertisement or played, under the coin balance, which counts to its new value whenever it
/// changes. It fades in from black, ignoring the rows' Play, Try and Buy meanwhile, and fades out
/// to black before going home.
/// </summary>
public sealed class UIFreeModeControll : Singleton<UIFreeModeControll>
{
    public const float FadeSeconds = 2f;

    public const float CoinCountSeconds = 2f;

    public const string EnoughMoney = "enough money";

    public const string NotEnoughMoney = "not enough money";

    /// <summary>Follows the singer's name on the row of a player's own song.</summary>
    public const string OwnSongMark = " - your song";

    /// <summary>Canvas pixels from one row to the next.</summary>
    public float rowHeight = 120f;

    /// <summary>Row n is child n.</summary>
    [Wired]
    public SceneObject? songListParent;

    [Wired]
    public SceneObject? songItemTemplate;

    public List<InUISongData?> listSong = [];

    [Wired]
    public Text? cointText;

    public int coint;

    [Wired]
    public SceneObject? blackPanel;

    public bool isAnimRunning;

    private Tween? coinTween;

    // The catalogue listened to while the list shows, so that an import finished over it shows at once.
    private LoadListSong? listenedCatalogue;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    /// <summary>The status a row of <paramref name="record"/> shows at balance <paramref name="balance"/>: a balance equal to the price is not enough.</summary>
    public static string StatusOf(PreferencesStore store, InUISongData record, int balance) =>
        SaveKeys.StatusSongOf.Text(record.nameSong).Get(store) == CoinPurchase.Bought ? CoinPurchase.Bought
        : record.priceSong < balance ? EnoughMoney
        : NotEnoughMoney;

    public void UpdateListSong()
    {
        var catalogue = LoadListSong.Ins;
        listSong = catalogue?.listSongUI ?? [];
        for (var n = 0; n < listSong.Count; n++)
        {
            var row = ListRows.Row(songListParent!, songItemTemplate!, n, rowHeight).GetComponent<UISongItemControll>()!;
            if (listSong[n] is not { } record)
            {
                row.ShowMissing(catalogue!.listSongName[n], n);
                continue;
            }

            var status = StatusOf(Store, record, SaveKeys.Coins.Get(Store));
            var highScore = JudgementSetting.BestScore(Store, false, record.nameSong);
            var songName = catalogue!.listSongName[n];
            var own = UserSongNames.IsUserSong(songName);
            row.SetSongItem(songName, record.nameSong, own ? record.nameRapper + OwnSongMark : record.nameRapper, highScore, record.portraitOpponentImage, n, status, record.priceSong, record.isMixchar);
            row.OfferDifficulties(UserSongLibrary.DifficultiesOf(Scene.Services.TryGet<UserSongLibrary>(), songName));
        }

        // Rows of songs that left the list since the last look.
        for (var n = listSong.Count; n < songListParent!.Children.Count; n++)
        {
            songListParent.Children[n].SetActive(false);
        }

        ListRows.Measure(songListParent!, listSong.Count, rowHeight);
    }

    public void UpdateCoint(int val)
    {
        var start = SaveKeys.Coins.Get(Store);
        SaveKeys.Coins.Set(Store, Saturating.Add(start, val));
        CountCoins(start);
    }

    /// <summary>Buys song <paramref name="index"/> with coins, counts the balance down and refreshes every row; false when it was bought already.</summary>
    public bool Buy(int index, int price)
    {
        if (index < 0 || index >= listSong.Count || listSong[index] is not { } record)
        {
            return false;
        }

        var start = SaveKeys.Coins.Get(Store);
        if (!CoinPurchase.Buy(Store, record.nameSong, price))
        {
            return false;
        }

        CountCoins(start);
        UpdateListSong();
        return true;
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
        cointText!.text = "0";
        CountCoins(0);
        LoadListSong.Ins?.RefreshUserSongs();
        UpdateListSong();
        listenedCatalogue = LoadListSong.Ins;
        listenedCatalogue?.UserSongsRefreshed += UpdateListSong;
    }

    protected override void OnDisable()
    {
        listenedCatalogue?.UserSongsRefreshed -= UpdateListSong;
        listenedCatalogue = null;
        coinTween?.Kill();
        coinTween = null;
    }

    // Shows the stored balance at once, then counts the display to it from where it started.
    private void CountCoins(int start)
    {
        coint = SaveKeys.Coins.Get(Store);
        cointText!.text = coint.ToString(CultureInfo.InvariantCulture);
        coinTween?.Kill();
        var shown = (float)start;
        coinTween = Scene.Tweens.To(() => shown, value =>
        {
            shown = value;
            cointText.text = ((int)value).ToString(CultureInfo.InvariantCulture);
        }, coint, CoinCountSeconds, SceneObject);
    }
}
