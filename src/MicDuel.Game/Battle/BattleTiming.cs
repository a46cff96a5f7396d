using MicDuel.Game.Battle.Timing;
using MicDuel.Game.Saving;
using MicDuel.Platform.Input;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Battle;

/// <summary>
/// The battle's timing: the player's offsets, scroll speed and the meter switch, read at the start
/// and at every resume, the judge chosen at the start, the record of hit errors, and the song time a
/// press is timed at.
/// </summary>
public sealed class BattleTiming
{
    private readonly UIGameplayControll battle;
    private readonly OverlapJudge overlap;
    private readonly TimingJudge timed;

    // The clock stops at the win while the last arrows go on to their buttons; their presses are
    // timed on from it by the steps since.
    private float sinceWinSeconds;

    public BattleTiming(UIGameplayControll battle)
    {
        this.battle = battle;
        overlap = new OverlapJudge(battle);
        timed = new TimingJudge(battle);
        Judge = overlap;
    }

    /// <summary>How this battle judges the presses, as the preference stood at its start.</summary>
    public ILaneJudge Judge { get; private set; }

    /// <summary>Half the span of press errors that still hit in this battle, in ms.</summary>
    public float WindowMs => Judge.WindowSeconds(battle.songobj.speed) * 1000f;

    /// <summary>Every judged press of this battle, kept for the meter, the results graph and the summary.</summary>
    public HitErrorLog HitErrors { get; } = new();

    /// <summary>The offsets this battle plays with.</summary>
    public TimingOffsets Offsets { get; private set; }

    /// <summary>How many times their distance from the buttons this battle draws the arrows at (0.5 to 3).</summary>
    public float ScrollSpeed { get; private set; } = 1f;

    /// <summary>Whether the hit-error meter shows in this battle.</summary>
    public bool ShowsHitErrorMeter { get; private set; }

    /// <summary>The song time a press is timed at: the battle clock, and after the win that clock run on.</summary>
    public float PressClock =>
        battle.Outcome == BattleOutcome.Won
            ? battle.timer + sinceWinSeconds + (battle.Time.FixedStepAlpha * battle.Time.FixedDeltaTime)
            : battle.SongClock;

    /// <summary>
    /// The song time of <paramref name="press"/>: the press clock less how long before the frame's
    /// end the event came, so that a press within a frame counts from when it came; a press with
    /// no event (auto-play) is timed at the press clock.
    /// </summary>
    public float PressSeconds(PointerEventData? press)
    {
        if (press is null)
        {
            return PressClock;
        }

        var time = battle.Time;
        var age = Math.Clamp(time.Time - press.Time, 0d, time.DeltaTime);
        return (float)(PressClock - age);
    }

    /// <summary>A new battle of <paramref name="notes"/> player notes, with the settings and the judgement read afresh.</summary>
    public void Reset(int notes)
    {
        HitErrors.Reset(notes);
        sinceWinSeconds = 0f;
        Judge = JudgementSetting.Read(battle.Scene.Services.Get<PreferencesStore>()) == JudgementMode.Timing ? timed : overlap;
        Judge.Reset();
        Apply();
    }

    /// <summary>Reads the offsets, the scroll speed and the meter switch, and gives the audio offset to the battle's audio.</summary>
    public void Apply()
    {
        var store = battle.Scene.Services.Get<PreferencesStore>();
        Offsets = TimingOffsets.Read(store);
        ScrollSpeed = GameplaySettings.ScrollSpeed.Read(store) / 100f;
        ShowsHitErrorMeter = SaveKeys.HitErrorMeter.Get(store) != 0;
        if (AudioGameplayControll.Ins is { } audio)
        {
            audio.AudioOffset = Offsets.AudioSeconds;
        }
    }

    /// <summary>A fixed step while the clock stands: after the win it runs on for the last presses.</summary>
    public void StepStopped(float step)
    {
        if (battle.Outcome == BattleOutcome.Won)
        {
            sinceWinSeconds += step;
        }
    }
}
