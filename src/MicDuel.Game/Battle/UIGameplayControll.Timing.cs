using MicDuel.Game.Battle.Timing;
using MicDuel.Game.Saving;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Battle;

// The battle's timing: the player's offsets and the meter switch, read at the start and at every resume, and the hit errors.
public sealed partial class UIGameplayControll
{
    /// <summary>Every judged press of this battle, kept for the meter, the results graph and the summary.</summary>
    public HitErrorLog HitErrors { get; } = new();

    /// <summary>The offsets this battle plays with.</summary>
    public TimingOffsets Offsets { get; private set; }

    // The clock stops at the win while the last arrows go on to their buttons; their presses are
    // timed on from it by the steps since.
    private float sinceWinSeconds;

    /// <summary>The song time a press is timed at: the battle clock, and after the win that clock run on.</summary>
    public float PressClock => Outcome == BattleOutcome.Won ? timer + sinceWinSeconds + (Time.FixedStepAlpha * Time.FixedDeltaTime) : SongClock;

    /// <summary>Whether the hit-error meter shows in this battle.</summary>
    public bool ShowsHitErrorMeter { get; private set; }

    private void RunOnAfterWin()
    {
        if (Outcome == BattleOutcome.Won)
        {
            sinceWinSeconds += Time.FixedDeltaTime;
        }
    }

    private void ApplyTimingSettings()
    {
        var store = Scene.Services.Get<PreferencesStore>();
        Offsets = TimingOffsets.Read(store);
        ShowsHitErrorMeter = SaveKeys.HitErrorMeter.Get(store) != 0;
        if (AudioGameplayControll.Ins is { } audio)
        {
            audio.AudioOffset = Offsets.AudioSeconds;
        }
    }
}
