/*
 * Opens the mix mode song list in a menu fixture and checks its rows: what they show, how Play on
 * a locked song goes through a rewarded ad, and how an unlocked one starts its battle. MixMenus
 * builds the menus from a two-song catalogue, opens the list and normally waits out the entry
 * fade, and Row then fetches a row by its place. Results are read from the preferences store, the
 * active screens and the fields that Play sets on Screens.
 */
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens.Lists;
using MicDuel.Game.Song;
using MicDuel.Game.Tests.Ads.Fakes;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Tests.Screens;

public sealed class MixModeTests
{
    /// <summary>
    /// Rows follow this order, so row 0 is "other" and row 1 is "duo", the song the tests act on.
    /// </summary>
    private const string Catalogue = """{"listSongName":["fixture"],"listSongMixModeName":["other","duo"]}""";

    /// <summary>
    /// The display name differs from the file name on purpose of the checks below: the store keys
    /// are built from "Duo Night", not from "duo".
    /// </summary>
    private static void Songs(TempAssets files)
    {
        files.Write("InUISongData/other.json", """{"nameSong":"Other","isMixchar":true}""");
        files.Write("InUISongData/duo.json", """{"nameSong":"Duo Night","isMixchar":true}""");
    }

    /// <summary>
    /// Play is ignored during the entry fade. The usual 2.1 s wait gets past it, and fade: false
    /// stops after 0.1 s, while it is still running.
    /// </summary>
    private static MenuFixture MixMenus(Action<PreferencesStore>? prepare = null, ScriptedMediationSdk? ads = null, bool fade = true)
    {
        var menus = new MenuFixture(catalogue: Catalogue, files: Songs, prepare: prepare, ads: ads);
        menus.Screens.ActiveMixModeUI();
        menus.Seconds(fade ? 2.1f : 0.1f);
        return menus;
    }

    private static UISongItemMixModeControl Row(MenuFixture menus, int n) => menus.Mix.SongListParent!.Children[n].GetComponent<UISongItemMixModeControl>()!;

    /// <summary>
    /// The key takes the plain display name, without the " - Ensemble" that the row adds to its
    /// title.
    /// </summary>
    private static void Unlock(PreferencesStore store) => SaveKeys.StatusSongMixModeOf.Text("Duo Night").Set(store, "unlock");

    [Fact]
    public void Rows_show_the_ensemble_title_the_modes_high_score_and_the_lock_from_the_store()
    {
        using var menus = MixMenus(p =>
        {
            Unlock(p);
            SaveKeys.HighscoreMixModeOf.Int("Duo Night").Set(p, 777);
        });

        var row = Row(menus, 1);
        Assert.Equal("Duo Night - Ensemble", row.NameSong!.text);
        Assert.Equal("777", row.Score!.text);
        Assert.False(row.isfirst);
        // A locked row shows firstObject and an unlocked one secondObject, so the two must swap
        // together.
        Assert.False(row.firstObject!.ActiveSelf);
        Assert.True(row.secondObject!.ActiveSelf);
        Assert.True(Row(menus, 0).isfirst);
        Assert.Contains("unlock--------", menus.Game.Lines);
    }

    [Fact]
    public void A_locked_rows_Play_asks_for_an_ad_named_after_the_shown_title()
    {
        var sdk = new ScriptedMediationSdk();
        // The rewarded unit has to be ready before Play, so that the request gets as far as the
        // SDK's show call.
        sdk.ReadyUnits.Add(MediationAdController.RewardedAdUnitId);
        using var menus = MixMenus(ads: sdk);

        Row(menus, 1).Play();

        // The placement name is built from the title as shown, suffix included, unlike the store
        // keys.
        Assert.Contains("ShowRewardedAd reward_Duo Night - Ensemble", sdk.Calls);
        Assert.Equal(["MixModeUI"], menus.Active);
    }

    [Fact]
    public void A_failed_ad_leaves_the_song_locked_and_the_screen_as_it_was()
    {
        using var menus = MixMenus();

        Row(menus, 1).Play();

        Assert.Equal(["MixModeUI"], menus.Active);
        Assert.True(Row(menus, 1).firstObject!.ActiveSelf);
        Assert.Equal("", SaveKeys.StatusSongMixModeOf.Text("Duo Night").Get(menus.Game.Preferences));
    }

    [Fact]
    public void A_watched_ad_unlocks_the_song_for_good_and_starts_its_battle_outside_story_mode()
    {
        using var menus = MixMenus();
        // With ads turned off the reward is granted at once, which takes the place of watching an
        // ad to its end.
        MediationAdController.Ins!.TurnOffAds = true;
        // Set to true beforehand, so that the false found after Play proves that Play cleared it.
        menus.Screens.isStoryMode = true;
        // One step on from Normal gives Hard, so the MixDiff check below can't pass on the
        // starting difficulty.
        Row(menus, 1).DifficultyForward();

        Row(menus, 1).Play();

        Assert.Contains("complete reward", menus.Game.Lines);
        Assert.Equal(["GamePlayUI"], menus.Active);
        Assert.True(menus.Screens.isMixChar);
        Assert.False(menus.Screens.isStoryMode);
        Assert.Equal(1, menus.Screens.currentSongIndex);
        Assert.Equal(Difficulty.Hard, menus.Screens.MixDiff);
        // A second store opened on the same data folder has to read the unlock from disk, so a
        // value held in memory alone would fail.
        Assert.Equal("unlock", SaveKeys.StatusSongMixModeOf.Text("Duo Night").Get(new PreferencesStore(menus.Game.Files.DataRoot, TimeProvider.System)));
    }

    [Fact]
    public void An_unlocked_song_starts_without_an_ad()
    {
        var sdk = new ScriptedMediationSdk();
        using var menus = MixMenus(Unlock, sdk);

        Row(menus, 1).Play();

        Assert.DoesNotContain(sdk.Calls, c => c.StartsWith("ShowRewardedAd", StringComparison.Ordinal));
        Assert.Equal(["GamePlayUI"], menus.Active);
    }

    [Fact]
    public void During_the_entry_fade_Play_does_nothing_but_the_difficulty_starts_on_normal_and_wraps_both_ways()
    {
        // The song is unlocked first, which leaves the fade as the one thing that can hold Play
        // back.
        using var menus = MixMenus(Unlock, fade: false);
        var row = Row(menus, 1);
        Assert.Equal("Normal", row.Diftext!.text);

        row.Play();
        // From Normal, one step back is Easy and the next wraps to Hard. The step forward further
        // down wraps from Hard to Easy.
        row.DifficultyBack();
        row.DifficultyBack();
        Assert.Equal("Hard", row.Diftext.text);
        row.DifficultyForward();

        Assert.Equal(["MixModeUI"], menus.Active);
        Assert.Equal("Easy", row.Diftext.text);
    }

    [Fact]
    public void The_list_reached_from_a_battle_plays_the_menu_music_again()
    {
        // Built without MixMenus, because the music has to be muted before the list opens.
        using var menus = new MenuFixture(catalogue: Catalogue, files: Songs);
        var music = AudioManager.Ins!.audioSource[0]!;
        // Starting a battle leaves the menu music muted, and this puts it in that state without
        // playing one.
        MicDuel.Game.Battle.AudioManager.Ins?.MuteMusic();

        menus.Screens.ActiveMixModeUI();
        menus.Seconds(0.1f);

        Assert.False(music.mute);
        Assert.True(music.isPlaying);
    }
}
