using MicDuel.Game.Ads.House;
using MicDuel.Game.Saving;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Preferences;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Stage;

/// <summary>The house banner in the whole game: which songs it takes in turn, from the first launch's battle on.</summary>
public sealed class BannerRotationTests
{
    private const int FramesPerTurn = (int)(HouseAds.BannerTurnSeconds / BattleFixture.Step);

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

    // The first launch plays "fixture" (Fixture), as it plays the first song; every song has a picture, so every one is a promotion.
    private static BattleFixture Game(Action<PreferencesStore>? prepare = null) => new(
        Of(Boy((300000f, 0, 0f))),
        houseAds: Ads,
        catalogue: """{"listSongName":["fixture","second","third"],"listSongMixModeName":["duo"]}""",
        prepare: prepare,
        files: files =>
        {
            const string picture = "\"Bg\":\"sprites/stages/tutorial\"";
            var stages = Directory.CreateDirectory(Path.Combine(files.AssetRoot, "sprites", "stages")).FullName;
            File.Copy(Path.Combine(BattleFixture.ShippedAssets, "sprites", "stages", "tutorial.png"), Path.Combine(stages, "tutorial.png"));
            files.Write("InUISongData/fixture.json", $$"""{"nameSong":"Fixture","nameRapper":"Tester",{{picture}}}""");
            files.Write("InUISongData/second.json", $$"""{"nameSong":"Second","nameRapper":"Rival",{{picture}}}""");
            files.Write("InUISongData/third.json", $$"""{"nameSong":"Third","nameRapper":"Rival",{{picture}}}""");
            files.Write("InUISongData/duo.json", $$"""{"nameSong":"Duo","nameRapper":"Rivals","isMixchar":true,{{picture}}}""");
        });

    // The banner's titles at each of its next turns, starting with what it shows now.
    private static List<string> Turns(BattleFixture game, int turns)
    {
        var banner = game.Scene.Services.Get<HouseBanner>();
        var seen = new List<string>();
        for (var turn = 0; turn < turns; turn++)
        {
            seen.Add(banner.Promo.Title);
            game.Frames(FramesPerTurn);
        }

        return seen;
    }

    [Fact]
    public void During_the_first_battle_the_banner_turns_over_the_songs_not_played_and_never_shows_the_one_being_sung()
    {
        using var game = Game();
        game.StartBattle();
        Assert.True(game.Scene.Services.Get<HouseBanner>().IsShowing);

        var seen = Turns(game, 6);

        Assert.DoesNotContain("Fixture", seen);
        Assert.Equal(["Duo", "Second", "Third"], seen.Distinct().Order());

        // One song at a turn, each in its place: never the same one twice running.
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Theory]
    [InlineData("Second", "bought", 120, false)]
    [InlineData("Second", "bought", 0, true)]
    [InlineData("Second", "", 120, true)]
    public void A_song_leaves_the_turns_once_it_is_both_unlocked_and_played(string song, string status, int highScore, bool shown)
    {
        using var game = Game(p =>
        {
            SaveKeys.StatusSongOf.Text(song).Set(p, status);
            SaveKeys.HighscoreOf.Int(song).Set(p, highScore);
        });
        game.StartBattle();

        var seen = Turns(game, 6);

        Assert.Equal(shown, seen.Contains(song));
        Assert.Contains("Third", seen);
    }

    [Fact]
    public void With_every_other_song_played_and_unlocked_the_banner_promotes_the_game_itself()
    {
        using var game = Game(p =>
        {
            SaveKeys.StatusSongOf.Text("Second").Set(p, "bought");
            SaveKeys.TimingHighscoreOf.Int("Second").Set(p, 50);
            SaveKeys.StatusSongOf.Text("Third").Set(p, "bought");
            SaveKeys.SongPlayed.Int("third").Set(p, 1);

            SaveKeys.StatusSongMixModeOf.Text("Duo").Set(p, "unlock");
            SaveKeys.HighscoreMixModeOf.Int("Duo").Set(p, 80);
        });
        game.StartBattle();

        Assert.Equal(["MicDuel"], Turns(game, 3).Distinct());
    }
}
