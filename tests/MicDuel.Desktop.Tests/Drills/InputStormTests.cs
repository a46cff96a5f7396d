using MicDuel.Desktop.Drills;
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Preferences;

namespace MicDuel.Desktop.Tests.Drills;

/// <summary>Random input on every screen and panel through the desktop's input routing; the full 10,000 a screen is `--storm 10000`.</summary>
public class InputStormTests(InputStormTests.DataFolder data) : IClassFixture<InputStormTests.DataFolder>
{
    private const int Events = 1500;

    public static TheoryData<string> Screens => [.. StormScreens.All.Keys];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_storm_of_random_input_breaks_no_invariant_and_leads_from_the_screen(string screen)
    {
        var folder = Path.Combine(data.Path, screen);
        SharedAudioCache.LinkInto(Path.Combine(folder, "audio-cache"));
        var (_, visited) = InputStorm.Run(folder, screen, seed: 2212, Events);
        SharedAudioCache.KeepFrom(Path.Combine(folder, "audio-cache"));

        Assert.True(visited.Count > 1, $"the storm stayed on {string.Join(", ", visited)}");
    }

    // The storm's verdicts are only worth as much as the checks that make them.
    [Theory]
    [InlineData("two screens", "HomeUI and FreeModeUI shown at once")]
    [InlineData("score off", "score 10 with 0 misses, but the judgements give 0 with 0 misses")]
    [InlineData("negative coins", "preferences: coins are -1")]
    [InlineData("unknown key", "preferences: unknown key 'cheat'")]
    public void The_invariants_catch_a_broken_game(string fault, string message)
    {
        var folder = Path.Combine(data.Path, fault);
        Directory.CreateDirectory(folder);
        var store = new PreferencesStore(folder, TimeProvider.System);
        SaveKeys.FirstTime.Set(store, 1);
        var game = new DrillGame(folder, store, seed: 1, houseAds: false);
        game.Frames(2);
        Assert.Null(GameInvariants.Broken(store));

        switch (fault)
        {
            case "two screens":
                UIControll.Ins!.HomeUI!.SetActive(true);
                UIControll.Ins.FreeModeUI!.SetActive(true);
                break;
            case "score off":
                UIGameplayControll.Ins!.PlusScore(10);
                break;
            case "negative coins":
                store.SetInt("coint", -1);
                break;
            default:
                store.SetInt("cheat", 1);
                break;
        }

        Assert.Equal(message, GameInvariants.Broken(store));
    }

    /// <summary>The storms' data folders. The song previews render on threads of their own, which may
    /// still be writing to a folder's audio cache when its storm is over.</summary>
    public sealed class DataFolder : IDisposable
    {
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"micduel-storm-{Guid.NewGuid():N}");

        public void Dispose()
        {
            for (var attempt = 0; ; attempt++)
            {
                try
                {
                    Directory.Delete(Path, recursive: true);
                    return;
                }
                catch (IOException) when (attempt < 50)
                {
                    Thread.Sleep(100);
                }
            }
        }
    }
}
