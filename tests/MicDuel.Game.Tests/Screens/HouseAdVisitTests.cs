using MicDuel.Game.Ads.House;
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Screens;

/// <summary>"Play it" on a house ad, in the whole game: where it leads once the ad and its callback are done.</summary>
public sealed class HouseAdVisitTests
{
    // Ads load in a second; no app-open ad comes over the screens.
    private static readonly HouseAdSettings Ads = HouseAdSettings.Defaults with
    {
        MinLoadSeconds = 1,
        MaxLoadSeconds = 1,
        Formats = new Dictionary<HouseAdKind, HouseAdFill>(HouseAdSettings.Defaults.Formats)
        {
            [HouseAdKind.AppOpen] = HouseAdSettings.Defaults[HouseAdKind.AppOpen] with { Fill = 0 },
        },
    };

    // The only song with a picture is the one the ads promote; the others give no promotion.
    private static BattleFixture Game(string? promoted, bool onMenus = true)
    {
        var picture = ""","Bg":"sprites/stages/tutorial" """;
        return new BattleFixture(Of(Boy((30000f, 0, 0f))), houseAds: Ads, catalogue: """{"listSongName":["fixture","second"],"listSongMixModeName":["duo"]}""", prepare: p =>
        {
            if (onMenus)
            {
                SaveKeys.FirstTime.Set(p, 1);
            }
        }, files: files =>
        {
            var stages = Directory.CreateDirectory(Path.Combine(files.AssetRoot, "sprites", "stages")).FullName;
            File.Copy(Path.Combine(BattleFixture.ShippedAssets, "sprites", "stages", "tutorial.png"), Path.Combine(stages, "tutorial.png"));
            files.Write("InUISongData/second.json", $$"""{"nameSong":"Second","nameRapper":"Rival"{{(promoted == "second" ? picture : "")}}}""");
            files.Write("InUISongData/duo.json", $$"""{"nameSong":"Duo","nameRapper":"Rivals","isMixchar":true{{(promoted == "duo" ? picture : "")}}}""");
        });
    }

    private static SceneObject Ad(BattleFixture game) => game.Scene.Overlay!.Roots.Single(r => r.Name == "HouseAd");

    // interstitial shown | Play it during its countdown: it stays | 5 s: closed | next frame: its callback | then the row
    private static void PlayItOnAnInterstitial(BattleFixture game, Action callback)
    {
        game.Frames(60);

        // The interstitial comes at once, whatever the capping time.
        MicDuel.Game.Ads.Remote.RemoteConfigManager.Ins!.fullCappingTime = 0f;
        MediationAdController.Ins!.ShowInterstitial("homebtn", callback);
        game.Frames(1);
        Assert.True(Ad(game).ActiveSelf);
        Ad(game).Children.Single(c => c.Name == "Visit").GetComponent<Button>()!.Submit();
        game.Frames(1);
        Assert.True(Ad(game).ActiveSelf);

        game.Frames(260);
        game.Scene.Overlay!.Focus.Queue(NavCommand.Back);
        game.Frames(1);
        Assert.False(Ad(game).ActiveSelf);
    }

    [Theory]
    [InlineData("second", "FreeModeUI", 1)]
    [InlineData("duo", "MixModeUI", 0)]
    public void Play_it_leads_after_the_ad_s_own_callback_to_the_promoted_song_s_row_focused(string promoted, string list, int row)
    {
        using var game = Game(promoted);
        var screens = UIControll.Ins!;
        var calledOn = new List<string>();

        // The callback takes the player elsewhere, as the results panel's Home does; the row comes after it.
        PlayItOnAnInterstitial(game, () =>
        {
            calledOn.Add("callback");
            screens.ActiveStoryModeUI();
        });
        var rows = list == "FreeModeUI" ? MicDuel.Game.Screens.Lists.UIFreeModeControll.Ins!.songListParent! : MicDuel.Game.Screens.Lists.UIMixModeControll.Ins!.SongListParent!;
        bool RowFocused() => game.Scene.Focus.Current is Button { SceneObject: var focused } && row < rows.Children.Count && focused.IsSelfOrDescendantOf(rows.Children[row]);
        for (var k = 0; k < 20 && !RowFocused(); k++)
        {
            game.Frames(1);
        }

        Assert.Equal(["callback"], calledOn);
        Assert.Equal([list], game.Scene.Roots.Where(r => r.ActiveSelf && r.Name.EndsWith("UI", StringComparison.Ordinal) && r.Name != "UI").Select(r => r.Name));
        Assert.True(RowFocused());
    }

    [Fact]
    public void Play_it_waits_for_a_transition_from_the_home_screen_and_then_shows_the_promoted_list_alone()
    {
        using var game = Game("second");
        var screens = UIControll.Ins!;

        // The callback presses MIX, whose transition ends a second later by showing the Mix list.
        PlayItOnAnInterstitial(game, () => screens.HomeUI!.GetComponent<UIHomeControll>()!.MixMode());
        game.Frames(240);

        Assert.Equal(["FreeModeUI"], game.Scene.Roots.Where(r => r.ActiveSelf && r.Name.EndsWith("UI", StringComparison.Ordinal) && r.Name != "UI").Select(r => r.Name));
    }

    [Fact]
    public void Play_it_over_a_battle_or_for_an_unknown_song_opens_nothing_and_says_why()
    {
        using (var battle = Game("second", onMenus: false))
        {
            battle.StartBattle();
            PlayItOnAnInterstitial(battle, () => { });
            battle.Frames(3);
            Assert.True(UIControll.Ins!.GamePlayUI!.ActiveSelf);
            Assert.False(UIControll.Ins.FreeModeUI!.ActiveSelf);
            Assert.Contains("House ad's song 'Second' not opened: a battle is on", battle.Lines);
        }

        using var unknown = Game(promoted: null);
        PlayItOnAnInterstitial(unknown, () => { });
        unknown.Frames(3);
        Assert.True(UIControll.Ins!.HomeUI!.ActiveSelf);
        Assert.Contains("House ad's song 'MicDuel' is in no song list; nothing opened", unknown.Lines);
    }
}
