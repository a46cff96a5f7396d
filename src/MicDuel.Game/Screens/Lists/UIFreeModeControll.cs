using System.Globalization;
using MicDuel.Game.Battle;
using MicDuel.Game.Library;
using MicDuel.Game.Saving;
using MicDuel.Game.Song;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Assets;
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

    /// <summary>The rows in view, reused as the list scrolls.</summary>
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

    [Wired]
    public SearchBox? searchBox;

    [Wired]
    public Text? sortText;

    [Wired]
    public Text? playedText;

    [Wired]
    public Text? ratingText;

    /// <summary>The songs the list shows, in its order.</summary>
    public IReadOnlyList<LibraryEntry> Shown => shown;

    private readonly FreeListSongs songs = new();
    private readonly Dictionary<string, int> picked = new(StringComparer.Ordinal);
    private IReadOnlyList<LibraryEntry> shown = [];
    private SongLibraryView? view;
    private FreeListArrangement? arrangement;
    private VisibleRows? rows;
    private Tween? coinTween;

    // The catalogue listened to while the list shows, so that an import finished over it shows at once.
    private LoadListSong? listenedCatalogue;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    /// <summary>The status a row of <paramref name="record"/> shows at balance <paramref name="balance"/>: a balance equal to the price is not enough.</summary>
    public static string StatusOf(PreferencesStore store, InUISongData record, int balance) =>
        SaveKeys.StatusSongOf.Text(record.nameSong).Get(store) == CoinPurchase.Bought ? CoinPurchase.Bought
        : record.priceSong < balance ? EnoughMoney
        : NotEnoughMoney;

    /// <summary>
    /// Takes the catalogue's songs afresh and shows those the search, order and filter keep; only
    /// the rows in view are bound, the others when the list scrolls to them.
    /// </summary>
    public void UpdateListSong()
    {
        var catalogue = LoadListSong.Ins;
        listSong = catalogue?.listSongUI ?? [];
        view = songs.Update(catalogue, Store, Scene.Services.TryGet<UserSongLibrary>(), Scene.Services.Get<AssetStore>());
        ShowFound();
    }

    /// <summary>Runs the query again over the songs as last taken, as a keystroke or a new order does.</summary>
    public void ShowFound()
    {
        var query = (arrangement ??= new FreeListArrangement(Store)).Query(searchBox?.Search ?? "", UIControll.Ins?.freeDiff ?? Difficulty.Normal);
        shown = view?.Run(query) ?? [];
        Rows.Reset(shown.Count, List?.Offset ?? 0f, Bind);
    }

    /// <summary>
    /// Scrolls to the row of song <paramref name="songName"/> (a catalogue name) and puts the focus
    /// on its first button, clearing the search when it hides the song; false when the list has no
    /// such song, or the order and filter leave it out.
    /// </summary>
    public bool FocusSong(string songName)
    {
        var place = PlaceOf(songName);
        if (place < 0 && searchBox is { Search.Length: > 0 })
        {
            searchBox.Clear();
            place = PlaceOf(songName);
        }

        if (place < 0)
        {
            return false;
        }

        List?.ScrollTo(Rows.OffsetShowing(place, List.Offset));
        Rows.Show(List?.Offset ?? 0f, Bind);
        var button = Rows.RowAt(place) is { } row ? FirstFocusable(row) : null;
        Scene.Focus.Focus(button);
        return button is not null;
    }

    /// <summary>Esc on the list: clears the search first, then goes home.</summary>
    public void Escape()
    {
        if (searchBox is { Search.Length: > 0 })
        {
            searchBox.Clear();
            return;
        }

        Back();
    }

    public void NextSort() => Rearrange(a => a.NextSort());

    public void FlipSortDirection() => Rearrange(a => a.FlipDirection());

    public void NextPlayedFilter() => Rearrange(a => a.NextPlayed());

    public void NextRatingRange() => Rearrange(a => a.NextRatingRange());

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

    protected override void Awake()
    {
        if (List is { } list)
        {
            list.Scrolled += () => Rows.Show(list.Offset, Bind);
        }

        searchBox?.Changed += Searched;
    }

    protected override void OnEnable()
    {
        ShowArrangement();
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

    private ScrollList? List => songListParent?.Parent?.GetComponent<ScrollList>();

    private VisibleRows Rows => rows ??= new VisibleRows(songListParent!, songItemTemplate!, rowHeight, List?.size.Y ?? rowHeight);

    private static IFocusTarget? FirstFocusable(SceneObject node)
    {
        foreach (var child in node.Children)
        {
            if (child.GetComponent<Button>() is { CanFocus: true } button)
            {
                return button;
            }

            if (FirstFocusable(child) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    private int PlaceOf(string songName)
    {
        for (var place = 0; place < shown.Count; place++)
        {
            if (shown[place].SongName == songName)
            {
                return place;
            }
        }

        return -1;
    }

    // A new text shows its finds from the top.
    private void Searched()
    {
        List?.ScrollTo(0f);
        ShowFound();
    }

    private void Rearrange(Action<FreeListArrangement> change)
    {
        AudioManager.Ins?.PlayAudio("click");
        change(arrangement ??= new FreeListArrangement(Store));
        ShowArrangement();
        List?.ScrollTo(0f);
        ShowFound();
    }

    private void ShowArrangement()
    {
        arrangement ??= new FreeListArrangement(Store);
        sortText?.text = arrangement.SortLabel;
        playedText?.text = arrangement.PlayedLabel;
        ratingText?.text = arrangement.RatingLabel;
    }

    // Row object row now draws place n of the list.
    private void Bind(SceneObject row, int place)
    {
        // The focus does not follow a row that the wheel took to another song.
        if (Scene.Focus.Current is Component focused && focused.SceneObject.IsSelfOrDescendantOf(row))
        {
            Scene.Focus.Focus(null);
        }

        var item = row.GetComponent<UISongItemControll>()!;
        var entry = shown[place];
        var index = songs.IndexOf(entry.SongName);
        item.Stripe(place);
        if (listSong[index] is not { } record)
        {
            item.ShowMissing(entry.SongName, index);
            return;
        }

        var status = StatusOf(Store, record, SaveKeys.Coins.Get(Store));
        var own = UserSongNames.IsUserSong(entry.SongName);
        item.SetSongItem(entry.SongName, record.nameSong, own ? record.nameRapper + OwnSongMark : record.nameRapper, entry.HighScore, record.portraitOpponentImage, index, status, record.priceSong, record.isMixchar);
        item.ShowPicked(picked.GetValueOrDefault(entry.SongName, Difficulty.Normal), entry, value => picked[entry.SongName] = value);
        item.OfferDifficulties(UserSongLibrary.DifficultiesOf(Scene.Services.TryGet<UserSongLibrary>(), entry.SongName));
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
