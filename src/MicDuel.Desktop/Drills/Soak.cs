using System.Diagnostics;
using System.Globalization;
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Song;
using MicDuel.Platform.Randomness;
using MicDuel.Platform.Scene;
using Raylib_cs;

namespace MicDuel.Desktop.Drills;

/// <summary>
/// Battles in a row in one game, as a player who owns every song goes on: the first started from
/// a drawn song and difficulty, each later one by the Replay of the retry panel (after No thanks
/// on the continue offer) or the Next song of the results panel, clicked with the scripted mouse.
/// Even battles are auto-played, odd ones played by random lane presses; a replay's difficulty is
/// drawn as the player would choose it in the Free list. The <see cref="GameInvariants"/> must hold
/// after every frame and each battle end won or lost; after every tenth battle the memory figures
/// are taken after a full collection.
/// </summary>
internal sealed class Soak(DrillGame game, IRandomSource random, TextWriter output)
{
    public const int FiguresEvery = 10;

    // Frames a panel's button gets to take the player on before the soak calls it stuck.
    private const int PatienceFrames = 3000;

    private readonly List<SoakFigures> figures = [];

    // The first key of each lane, as the player has bound them.
    private readonly KeyboardKey[] laneKeys = [.. game.Controls.Keys.Lanes.Where(keys => keys.Count > 0).Select(keys => keys[0])];

    public IReadOnlyList<SoakFigures> Figures => figures;

    /// <summary>Plays <paramref name="battles"/> battles; throws <see cref="DrillFault"/> at the first that ends oddly.</summary>
    public void Run(int battles)
    {
        game.Frames(2);
        OwnEverySong();
        var screens = UIControll.Ins!;
        var catalogue = LoadListSong.Ins!;
        var battle = UIGameplayControll.Ins!;
        battle.SetAutoPlay(true);
        screens.StartFreeBattle(random.Range(0, catalogue.listSongName.Count), random.Range(0, Difficulty.Names.Count));
        for (var number = 1; number <= battles; number++)
        {
            var outcome = Play(battle, number);
            if (number % FiguresEvery == 0)
            {
                Take(number);
            }

            if (number < battles)
            {
                battle.SetAutoPlay(number % 2 == 0);
                GoOn(battle, screens, outcome);
            }
        }
    }

    private void OwnEverySong()
    {
        SaveKeys.FirstTime.Set(game.Preferences, 1);
        foreach (var song in LoadListSong.Ins!.listSongUI)
        {
            if (song is not null)
            {
                SaveKeys.StatusSongOf.Text(song.nameSong).Set(game.Preferences, "bought");
            }
        }
    }

    // Until the battle has begun and then settled; random presses while it runs, unless auto-play plays it.
    private BattleOutcome Play(UIGameplayControll battle, int number)
    {
        var view = game.Scene.Services.Get<IBattleView>();
        Wait(() => view.IsPlaying, $"battle {number} never began");
        double? deadline = null;
        while (!view.IsSettled)
        {
            if (game.CloseAd())
            {
                continue;
            }

            if (!battle.isAutoPlay)
            {
                PressAtRandom();
            }

            game.Frame();
            if (GameInvariants.Broken(game.Preferences) is { } broken)
            {
                throw new DrillFault($"battle {number} ({view.SongName}) at {view.SongClock:F2} s: {broken}");
            }

            deadline ??= game.Scene.Time.Time + view.SongLength + 20;
            if (game.Scene.Time.Time > deadline)
            {
                throw new DrillFault($"battle {number} ({view.SongName}) had not ended 20 s after its song");
            }

            // Every third win asks for a rating before the results.
            if (battle.RatePopup is { SceneObject.ActiveInHierarchy: true } rate)
            {
                Press(rate.SceneObject, "LaterButton", () => !rate.SceneObject.ActiveInHierarchy);
            }
        }

        ReleaseAll();
        var fault = view.Outcome is not (BattleOutcome.Won or BattleOutcome.Lost) ? $"outcome '{view.Outcome.ToText()}'" : GameInvariants.Broken(game.Preferences);
        if (fault is not null)
        {
            throw new DrillFault($"battle {number} ({view.SongName}): {fault}");
        }

        output.WriteLine($"battle {number}: {view.SongName} {Difficulty.NameOf(UIControll.Ins!.BattleDifficulty)} {(battle.isAutoPlay ? "auto-play" : "random")} {view.Outcome.ToText()}, score {battle.score}, coins {SaveKeys.Coins.Get(game.Preferences)}");
        return view.Outcome;
    }

    private void GoOn(UIGameplayControll battle, UIControll screens, BattleOutcome outcome)
    {
        var view = game.Scene.Services.Get<IBattleView>();
        if (outcome == BattleOutcome.Lost)
        {
            Press(battle.RecoverUI!, "NoThanksButton", () => battle.RetryUI!.ActiveSelf);
            screens.freeDiff = random.Range(0, Difficulty.Names.Count);
            Press(battle.RetryUI!, "ReplayButton", () => !battle.RetryUI!.ActiveSelf);
            return;
        }

        Press(battle.WinUI!, "NextButton", () => !battle.WinUI!.ActiveInHierarchy || battle.MixPopup!.SceneObject.ActiveSelf);
        if (battle.MixPopup!.SceneObject.ActiveSelf)
        {
            Press(battle.MixPopup.SceneObject, "CloseButton", () => !battle.MixPopup.SceneObject.ActiveSelf);
        }

        Wait(() => !view.IsSettled, "the next battle never loaded");
    }

    // Clicks the named button under panel, once it shows, until it has done what it is for.
    private void Press(SceneObject panel, string name, Func<bool> done)
    {
        for (var frame = 0; !done(); frame += 2)
        {
            if (frame > PatienceFrames)
            {
                throw new DrillFault($"{name} on {panel.Name} did nothing");
            }

            if (game.CloseAd())
            {
                continue;
            }

            if (DrillGame.Shown(panel, name) is { } button)
            {
                game.Click(button);
            }
            else
            {
                game.Frames(2);
            }
        }
    }

    private void Wait(Func<bool> condition, string fault)
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame > PatienceFrames)
            {
                throw new DrillFault(fault);
            }

            if (!game.CloseAd())
            {
                game.Frame();
            }
        }
    }

    // About one press a fifth of a second on some lane, each held for a frame or a few.
    private void PressAtRandom()
    {
        foreach (var key in laneKeys)
        {
            if (game.Mouse.IsHeld(key) && random.Range(0, 4) == 0)
            {
                game.Mouse.ReleaseKey(key);
            }
        }

        if (random.Range(0, 10) == 0)
        {
            game.Mouse.PressKey(laneKeys[random.Range(0, laneKeys.Length)]);
        }
    }

    private void ReleaseAll()
    {
        foreach (var key in laneKeys)
        {
            game.Mouse.ReleaseKey(key);
        }
    }

    private void Take(int battles)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        var song = game.Scene.Services.Get<IBattleView>().SongName;
        var taken = new SoakFigures(battles, song, GC.GetTotalMemory(forceFullCollection: false), process.WorkingSet64, process.PrivateMemorySize64);
        figures.Add(taken);
        output.WriteLine(taken.ToString());
    }
}

/// <summary>The memory after a number of battles, in bytes, with the song whose music it holds then.</summary>
internal sealed record SoakFigures(int Battles, string Song, long ManagedHeap, long WorkingSet, long PrivateBytes)
{
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"after {Battles} battles ({Song} loaded): managed heap {ManagedHeap / 1048576.0:F1} MiB, working set {WorkingSet / 1048576.0:F1} MiB, private bytes {PrivateBytes / 1048576.0:F1} MiB");
}
