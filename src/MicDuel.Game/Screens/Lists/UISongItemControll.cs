using System.Globalization;
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Battle;
using MicDuel.Game.Library;
using MicDuel.Game.Saving;
using MicDuel.Game.Song;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens.Lists;

/// <summary>
/// One row of the free mode list: title, singer, portrait, high score and price, a difficulty
/// picker, the "new" mark, and Play, Try, Buy or Out of coins as the song's status says.
/// </summary>
public sealed class UISongItemControll : Component
{
    public const string TryPlacement = "tryfreeplay";

    /// <summary>
    /// Indexed by difficulty value, so the order must follow those values.
    /// </summary>
    public string[] difString = ["Easy", "Normal", "Hard"];

    [Wired]
    public Text? difText;

    [Wired]
    public Text? nameRapper;

    [Wired]
    public Text? nameSong;

    public int difficult = Difficulty.Normal;

    [Wired]
    public Text? highScore;

    [Wired]
    public Image? rapperImage;

    public int index;

    /// <summary>
    /// Mirrors difficult through ShowDifficulty; StartBattle reads this one.
    /// </summary>
    public int itemDiff = Difficulty.Normal;

    public int priceSong;

    public bool isMixchar;

    [Wired]
    public SceneObject? playBtn;

    [Wired]
    public SceneObject? tryBtn;

    [Wired]
    public SceneObject? outOfCointBtn;

    [Wired]
    public SceneObject? buyBtn;

    [Wired]
    public Text? priceText;

    [Wired]
    public Text? priceOutText;

    [Wired]
    public Image? frame;

    [Wired]
    public SceneObject? newTag;

    /// <summary>Asset names of the songs marked new until they are first played.</summary>
    public List<string> listNewSong = ["midnight-duet", "invade"];

    /// <summary>The song's asset name.</summary>
    public string songID = "";

    /// <summary>
    /// Part of the stored key: with another prefix, flags saved earlier are no longer found.
    /// </summary>
    public string SONG_PLAYED_KEY = "SONG_PLAYED_";

    /// <summary>The rating of the picked difficulty's chart; empty for a song without ratings.</summary>
    public Text? ratingText;

    private List<int> offered = [.. Difficulty.All];
    private Color? framed;
    private LibraryEntry? ratings;
    private Action<int>? onPicked;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    /// <summary>
    /// Built on each access, since a refresh can give the row another song.
    /// </summary>
    private IntKey PlayedKey => new(SONG_PLAYED_KEY + songID);

    public bool IsPlayed
    {
        get => PlayedKey.Get(Store) != 0;
        set => PlayedKey.Set(Store, value ? 1 : 0);
    }

    /// <summary>
    /// True while the list fades in or out; false when there is no list instance.
    /// </summary>
    private static bool Busy => UIFreeModeControll.Ins is { isAnimRunning: true };

    public void SetSongItem(string songID, string nameS, string nameR, int hscore, Sprite? opponent, int i, string status, int price, bool isMixC)
    {
        this.songID = songID;
        Log.Info("song name " + songID);
        newTag!.SetActive(listNewSong.Contains(songID) && !IsPlayed);
        index = i;
        nameSong!.text = nameS;
        nameRapper!.text = nameR;
        highScore!.text = hscore.ToString(CultureInfo.InvariantCulture);
        rapperImage!.sprite = opponent;
        rapperImage.SceneObject.SetActive(opponent is not null);
        if (opponent is not null)
        {
            rapperImage.SetNativeSize();
        }

        priceSong = price;
        priceText!.text = price.ToString(CultureInfo.InvariantCulture);
        priceOutText!.text = priceText.text;
        isMixchar = isMixC;
        if (status.Length > 0)
        {
            ShowButtons(status);
        }
    }

    /// <summary>Every second row of the list shows without its frame, counted from the top of what the list shows.</summary>
    public void Stripe(int place)
    {
        framed ??= frame!.color;
        frame!.color = place % 2 == 1 ? Color.Clear : framed.Value;
    }

    /// <summary>
    /// Shows difficulty <paramref name="value"/> as picked, with the rating of <paramref name="song"/>'s
    /// chart of it; a later pick is told to <paramref name="onPicked"/>, so that the song keeps it.
    /// </summary>
    public void ShowPicked(int value, LibraryEntry song, Action<int> onPicked)
    {
        ratings = song;
        this.onPicked = null;
        ShowDifficulty(value);
        this.onPicked = onPicked;
    }

    /// <summary>A row for a song whose record did not load: its asset name and no way to play it.</summary>
    public void ShowMissing(string assetName, int i)
    {
        songID = assetName;
        index = i;
        nameSong!.text = assetName;
        nameRapper!.text = "could not be loaded";
        highScore!.text = string.Empty;
        rapperImage!.SceneObject.SetActive(false);
        newTag!.SetActive(false);
        foreach (var button in new[] { tryBtn!, playBtn!, outOfCointBtn!, buyBtn! })
        {
            button.SetActive(false);
        }
    }

    /// <summary>
    /// Lets the picker cycle through <paramref name="present"/> only, the difficulties the song has
    /// charts for, moving off a difficulty it lacks to the nearest harder one, else the hardest.
    /// </summary>
    public void OfferDifficulties(IReadOnlyList<int> present)
    {
        // An empty list means no restriction, which also keeps the arrows' modulo from dividing by
        // zero.
        offered = [.. present.Count == 0 ? Difficulty.All : present];
        if (!offered.Contains(difficult))
        {
            // Relies on ascending order: with Easy and Hard offered, Normal moves to Hard; with
            // only Easy offered, nothing is harder and the last entry, Easy, is taken.
            ShowDifficulty(offered.FirstOrDefault(d => d > difficult, offered[^1]));
        }
    }

    public void ButtonR() => PickDifficulty(offered[(offered.IndexOf(difficult) + 1) % offered.Count]);

    /// <summary>
    /// Adding Count before the modulo keeps the position from going negative: at the first of
    /// three, (0 + 3 - 1) % 3 = 2, the last.
    /// </summary>
    public void ButtonL() => PickDifficulty(offered[(offered.IndexOf(difficult) + offered.Count - 1) % offered.Count]);

    public void PlayButton()
    {
        if (Busy)
        {
            return;
        }

        Log.Info("Click playyyyyyyyyyyyyy: " + songID);
        // Only Play sets this, so a song that was merely tried keeps its "new" mark.
        IsPlayed = true;
        StartBattle(isTry: false);
    }

    public void TryButton()
    {
        if (Busy)
        {
            return;
        }

        // The battle starts from the callback, and only if the reward was granted.
        MediationAdController.Ins?.ShowRewardedAd(TryPlacement, rewarded =>
        {
            if (rewarded)
            {
                StartBattle(isTry: true);
            }
        });
    }

    public void BuyButton()
    {
        if (Busy)
        {
            return;
        }

        // Switches to Play first; a successful Buy then refreshes the list, which sets this row
        // again from the stored status.
        tryBtn!.SetActive(false);
        playBtn!.SetActive(true);
        outOfCointBtn!.SetActive(false);
        buyBtn!.SetActive(false);
        UIFreeModeControll.Ins?.Buy(index, priceSong);
    }

    public void OutOfCointButton()
    {
    }

    private void ShowButtons(string status)
    {
        // An unknown status keeps each button's present state.
        var (tryShown, playShown, outShown, buyShown) = status switch
        {
            UIFreeModeControll.EnoughMoney => (true, false, false, true),
            UIFreeModeControll.NotEnoughMoney => (true, false, true, false),
            CoinPurchase.Bought => (false, true, false, false),
            _ => (tryBtn!.ActiveSelf, playBtn!.ActiveSelf, outOfCointBtn!.ActiveSelf, buyBtn!.ActiveSelf),
        };
        tryBtn!.SetActive(tryShown);
        playBtn!.SetActive(playShown);
        outOfCointBtn!.SetActive(outShown);
        buyBtn!.SetActive(buyShown);
    }

    /// <summary>
    /// The player's own choice, with a click sound; OfferDifficulties calls ShowDifficulty directly
    /// and stays silent.
    /// </summary>
    private void PickDifficulty(int value)
    {
        ShowDifficulty(value);
        AudioManager.Ins?.PlayAudio("click");
    }

    private void ShowDifficulty(int value)
    {
        difficult = value;
        itemDiff = difficult;
        difText!.text = difString[difficult];
        var rating = ratings?.RatingAt(value) ?? 0f;
        ratingText?.text = rating > 0f ? "Lv " + rating.ToString("0.0", CultureInfo.InvariantCulture) : string.Empty;
        onPicked?.Invoke(value);
    }

    private void StartBattle(bool isTry)
    {
        var screens = UIControll.Ins!;
        var songIndex = index;
        if (isMixchar)
        {
            // The mixed-character battle loads from the mix list, where this song has its own place.
            songIndex = LoadListSong.Ins?.listSongMixModeName.IndexOf(songID) ?? -1;
            if (songIndex < 0)
            {
                screens.notices?.Show($"'{songID}' is marked as a mixed-character song, but the mix list has no song of that name; it cannot be played.");
                return;
            }

            screens.MixDiff = itemDiff;
        }

        screens.isStoryMode = false;
        screens.isTry = isTry;
        screens.freeDiff = itemDiff;
        screens.currentSongIndex = songIndex;
        screens.isMixChar = isMixchar;
        screens.ActiveGamePlayUI();
        AudioManager.Ins?.PlayAudio("confirm");
        AudioManager.Ins?.MuteMusic();
    }
}
