using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>
/// "3", "2", "1" on the song's last three beats before its music starts, within the battle's
/// two-second lead-in; nothing at any other time.
/// </summary>
public sealed class CountIn : Component
{
    private static readonly string[] Numbers = ["", "1", "2", "3"];

    [Wired]
    public Text? label;

    private int shown = -1;

    /// <summary>The number to show at battle clock <paramref name="timer"/> for a song of <paramref name="bpm"/>; 0 for none.</summary>
    public static int NumberAt(float timer, int bpm)
    {
        if (timer >= 0f || timer < -2f || bpm <= 0)
        {
            return 0;
        }

        // Exactly on a beat the next number is up; the tolerance keeps float error from hiding it.
        var beatsBefore = (int)MathF.Ceiling((-timer * bpm / 60f) - 1e-4f);
        return beatsBefore <= 3 ? beatsBefore : 0;
    }

    protected override void LateUpdate()
    {
        var number = UIGameplayControll.Ins is { isPlayGame: true, mySong2: { } song } battle ? NumberAt(battle.timer, song.bpm) : 0;
        if (number != shown)
        {
            shown = number;
            label!.text = Numbers[number];
        }
    }
}
