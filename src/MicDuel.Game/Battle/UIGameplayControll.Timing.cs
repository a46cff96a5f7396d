using MicDuel.Game.Battle.Timing;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Battle;

// The battle's timing: the player's offsets, read at the start and at every resume, and the hit errors.
public sealed partial class UIGameplayControll
{
    /// <summary>Every judged press of this battle, kept for the meter, the results graph and the summary.</summary>
    public HitErrorLog HitErrors { get; } = new();

    /// <summary>The offsets this battle plays with.</summary>
    public TimingOffsets Offsets { get; private set; }

    private void ApplyOffsets()
    {
        Offsets = TimingOffsets.Read(Scene.Services.Get<PreferencesStore>());
        if (AudioGameplayControll.Ins is { } audio)
        {
            audio.AudioOffset = Offsets.AudioSeconds;
        }
    }
}
