/*
 * Plays the game without a person by ticking its scene in fixed steps and pressing its buttons
 * through the screen controllers. Run alternates one scene tick with one call to Drive, then
 * checks whether the save file changed and reports new earnings on standard output. Drive looks at
 * which screen is active and hands the song lists to PlayFree or PlayMix. Each action ends in
 * Acted, which restarts the idle clock that paces the next one.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Game.Screens.Lists;
using MicDuel.Game.Stage;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Randomness;
using MicDuel.Platform.Scene;

namespace MicDuel.KillRun;

/// <summary>
/// A player's career in one process, as fast as the game steps: the story by auto-play, then
/// round after round of buying every song it can afford and playing one, and unlocking and
/// playing a mixed song. After every frame whose save changed prefs.json it prints "saved" and
/// what the file now holds, which the killer compares with the next start.
/// </summary>
internal sealed class Career
{
    /// <summary>
    /// Game seconds per frame, not real ones: a run of 60 seconds is about 3000 frames, however
    /// quickly they pass.
    /// </summary>
    private const float Step = 0.02f;

    // Menus fade in for two seconds; a panel is acted on after this long.
    private const float Settle = 2.5f;

    // Longer than any battle: a battle screen still up after this is left for the home screen.
    private const float GiveUpOnBattle = 240f;

    private readonly Scene scene = new();
    private readonly UIRateControll rate;
    private readonly string dataDirectory;
    /// <summary>
    /// The game services draw from this same generator, so an added or removed draw on either side
    /// shifts all later choices for a given seed.
    /// </summary>
    private readonly SeededRandom random;
    /// <summary>
    /// Game seconds since the last action, not since a panel appeared. After a long battle it is
    /// already past Settle, so the result is acted on in the frame it shows.
    /// </summary>
    private float idle;
    private int round;

    /// <summary>
    /// The stage must be built before the rating panel is looked up, because the scene is empty
    /// until then.
    /// </summary>
    private Career(string dataDirectory, int seed)
    {
        this.dataDirectory = dataDirectory;
        random = new SeededRandom(seed);
        var assets = new AssetStore(AssetStore.FindDefaultRoot() ?? throw new InvalidOperationException("No asset folder found."));
        var services = new GameServices(assets, new PreferencesStore(dataDirectory, TimeProvider.System), random, dataDirectory) { TurnOffAds = true };
        GameStage.Build(scene, services, new GameLaunch(Autoplay: true));
        rate = Find<UIRateControll>(scene.Roots);
    }

    public static int Run(string dataDirectory, int seed, double seconds)
    {
        // Both log writers are standard error, which leaves standard output to the lines that the
        // reader of this process parses.
        Log.AddSink(new ConsoleLogSink(Console.Error, Console.Error));
        var career = new Career(dataDirectory, seed);
        var last = Earned.Read(dataDirectory);
        Console.Out.WriteLine("saved " + last.ToLine());
        // For a missing file this gives a fixed early time instead of throwing, so the first save
        // still counts as a change.
        var stamp = File.GetLastWriteTimeUtc(career.PrefsPath);
        for (var t = 0.0; t < seconds; t += Step)
        {
            career.scene.Tick(Step);
            // Driving before the check lets a purchase made in this frame be reported in this
            // frame.
            career.Drive();
            var now = File.GetLastWriteTimeUtc(career.PrefsPath);
            if (now != stamp)
            {
                stamp = now;
                var earned = Earned.Read(dataDirectory);
                // The file may be rewritten without any change to what Earned reads; such a save
                // prints nothing.
                if (!earned.SameAs(last))
                {
                    last = earned;
                    Console.Out.WriteLine("saved " + earned.ToLine());
                }
            }
        }

        Console.Out.WriteLine($"done rounds {career.round}");
        return 0;
    }

    private string PrefsPath => Path.Combine(dataDirectory, "prefs.json");

    private static UIControll Screens => UIControll.Ins!;

    private void Drive()
    {
        idle += Step;
        if (idle < Settle)
        {
            return;
        }

        var battle = Screens.GamePlayUI!.GetComponent<UIGameplayControll>()!;
        if (Screens.GamePlayUI.ActiveSelf)
        {
            // The rating panel is dismissed before any result is handled; the result then waits
            // another Settle.
            if (rate.SceneObject.ActiveInHierarchy)
            {
                rate.Later();
                Acted();
            }
            else if (battle.WinUI!.ActiveSelf || battle.RetryUI!.ActiveSelf || idle > GiveUpOnBattle)
            {
                Screens.ActiveSelectSongUI();
                Screens.ActiveHomeUI();
                Acted();
            }

            return;
        }

        if (Screens.FreeModeUI!.ActiveSelf)
        {
            PlayFree();
        }
        else if (Screens.MixModeUI!.ActiveSelf)
        {
            PlayMix();
        }
        else
        {
            // Odd rounds open the mixed songs and even ones the free mode, so the first round is a
            // mix.
            round++;
            if (round % 2 == 0)
            {
                Screens.ActiveFreeModeUI();
            }
            else
            {
                Screens.ActiveMixModeUI();
            }

            Acted();
        }
    }

    private void PlayFree()
    {
        // Buying comes first, and the play buttons are read afterwards so that songs just bought
        // can be drawn. Nothing here checks the price; that is left to BuyButton. At least one row
        // must be playable, or the pick fails.
        var rows = UIFreeModeControll.Ins!.songListParent!.Children.Select(c => c.GetComponent<UISongItemControll>()).OfType<UISongItemControll>().ToList();
        foreach (var row in rows.Where(r => r.buyBtn!.ActiveSelf))
        {
            row.BuyButton();
        }

        var playable = rows.Where(r => r.playBtn!.ActiveSelf).ToList();
        playable[random.Range(0, playable.Count)].PlayButton();
        Acted();
    }

    /// <summary>
    /// Draws from all rows, locked or not. If the list is still showing after Settle, Drive calls
    /// this again with a new draw.
    /// </summary>
    private void PlayMix()
    {
        var rows = UIMixModeControll.Ins!.SongListParent!.Children.Select(c => c.GetComponent<UISongItemMixModeControl>()).OfType<UISongItemMixModeControl>().ToList();
        rows[random.Range(0, rows.Count)].Play();
        Acted();
    }

    private void Acted() => idle = 0f;

    private static T Find<T>(IEnumerable<SceneObject> objects)
        where T : class => FindOrNull<T>(objects) ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    /// <summary>
    /// Searches depth first, a node's own components before its children. It does not look at the
    /// active state, so hidden panels are found too.
    /// </summary>
    private static T? FindOrNull<T>(IEnumerable<SceneObject> objects)
        where T : class
    {
        foreach (var node in objects)
        {
            if ((node.Components.OfType<T>().FirstOrDefault() ?? FindOrNull<T>(node.Children)) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
