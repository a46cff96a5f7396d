using MicDuel.Game.Ads;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Battle;

// The six set-up operations the loading sequence calls in order and their one-call forms, forwarded to the set-up.
public sealed partial class UIGameplayControll
{
    /// <summary>The battle's set-up and what the chart being played counts.</summary>
    public BattleSetup Setup { get; }

    /// <summary>The menus that handed the battle its song, mode and difficulty, and that it goes back to.</summary>
    internal IScreenSwitcher Screens => Scene.Services.Get<IScreenSwitcher>();

    /// <inheritdoc cref="BattleSetup.TracksStarted"/>
    public bool TracksStarted => Setup.TracksStarted;

    /// <inheritdoc cref="BattleSetup.LoadFailure"/>
    public string? LoadFailure => Setup.LoadFailure;

    /// <inheritdoc cref="BattleSetup.BoyNoteCount"/>
    public int BoyNoteCount => Setup.BoyNoteCount;

    /// <inheritdoc cref="BattleSetup.HoldCount"/>
    public int HoldCount => Setup.HoldCount;

    /// <inheritdoc cref="BattleSetup.LastBoyNoteSeconds"/>
    public float LastBoyNoteSeconds => Setup.LastBoyNoteSeconds;

    /// <inheritdoc cref="BattleSetup.FirstBoyNoteSeconds"/>
    public float FirstBoyNoteSeconds => Setup.FirstBoyNoteSeconds;

    /// <inheritdoc cref="BattleSetup.PrepareTracks"/>
    public bool PrepareTracks(int i) => Setup.PrepareTracks(i);

    /// <summary>Loads song <paramref name="i"/>'s battle record and reads its chart for the mode's difficulty.</summary>
    public bool GetDataSong(int i) => Setup.GetDataSong(i);

    public bool SetDataSong() => Setup.SetDataSong();

    public bool SetOtherVariable() => Setup.SetOtherVariable();

    public bool SetDataPlayGame() => Setup.SetDataPlayGame();

    public bool ResetVariable(int i) => Setup.ResetVariable(i);

    public bool StartPlayGame(int i) => Setup.StartPlayGame(i);

    /// <summary>For an ordinary song: <see cref="GetDataSong"/>, <see cref="SetDataSong"/> and <see cref="SetOtherVariable"/> in one call.</summary>
    public bool GetDataSong2(int i) => Setup.GetDataSong2(i);

    /// <summary>For an ordinary song: <see cref="SetDataPlayGame"/>, <see cref="ResetVariable"/> and the battle start, without hiding the loading screen or sending the start event.</summary>
    public bool PlayGame(int i) => Setup.PlayGame(i);

    /// <summary>Logs <paramref name="name"/> and sends it to the analytics service.</summary>
    internal void SendEvent(string name)
    {
        Log.Info(name);
        Scene.Services.TryGet<IAnalytics>()?.LogEvent(name);
    }
}
