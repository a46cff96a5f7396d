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

    /// <summary>Whether the hit-error meter shows in this battle.</summary>
    public bool ShowsHitErrorMeter { get; private set; }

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
