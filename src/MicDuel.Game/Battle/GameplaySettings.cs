using System.Globalization;
using MicDuel.Game.Saving;

namespace MicDuel.Game.Battle;

/// <summary>The settings of the Gameplay page: how the lanes are drawn, never how they are judged.</summary>
public static class GameplaySettings
{
    /// <summary>Arrows drawn at 0.5x to 3x their distance from the lane buttons, in steps of 0.1x.</summary>
    public static readonly PercentSetting ScrollSpeed = new(SaveKeys.ScrollSpeedPercent, 50, 300, 10, p => (p / 100f).ToString("0.0", CultureInfo.InvariantCulture) + "x");

    /// <summary>The dark field behind the lanes, from clear to black, in steps of 10 %.</summary>
    public static readonly PercentSetting LaneField = new(SaveKeys.LaneFieldPercent, 0, 100, 10, p => p + " %");
}
