using MicDuel.Platform.Scene;

namespace MicDuel.Game.Ads;

/// <summary>
/// Whether the game itself sent the player away (an ad, the store page, the ads debugger), so
/// that coming back shows no app-open ad. One per scene, shared by both ad controllers and the
/// screens that send the player out, whichever of the controllers shows the app-open ads.
/// </summary>
public sealed class LeaveAppState
{
    public bool SentAway { get; set; }

    /// <summary>The scene's state, made the first time it is asked for.</summary>
    public static LeaveAppState Of(Scene scene)
    {
        if (scene.Services.TryGet<LeaveAppState>() is { } state)
        {
            return state;
        }

        state = new LeaveAppState();
        scene.Services.Set(state);
        return state;
    }
}
