using MicDuel.Game.Battle.Timing;

namespace MicDuel.Game.Battle;

// The battle's timing, forwarded to it.
public sealed partial class UIGameplayControll
{
    /// <summary>The offsets, the meter switch and the hit errors of this battle.</summary>
    public BattleTiming Timing { get; }

    /// <inheritdoc cref="BattleTiming.HitErrors"/>
    public HitErrorLog HitErrors => Timing.HitErrors;

    /// <inheritdoc cref="BattleTiming.Offsets"/>
    public TimingOffsets Offsets => Timing.Offsets;

    /// <inheritdoc cref="BattleTiming.ScrollSpeed"/>
    public float ScrollSpeed => Timing.ScrollSpeed;

    /// <inheritdoc cref="BattleTiming.PressClock"/>
    public float PressClock => Timing.PressClock;

    /// <inheritdoc cref="BattleTiming.ShowsHitErrorMeter"/>
    public bool ShowsHitErrorMeter => Timing.ShowsHitErrorMeter;
}
