using MicDuel.Platform.Scene;

namespace MicDuel.Game.Ads.House;

/// <summary>The house ads' hold on the game's clock: loads finish after a delay of game time.</summary>
internal sealed class HouseAdTimer : Component
{
    public void After(double seconds, Action action) => Invoke(action, (float)seconds);
}
