namespace MicDuel.Game.Ads.Services;

/// <summary>The mobile ads SDK that loads app-open ads; completions come on the main thread.</summary>
public interface IAppOpenAdsSdk
{
    void Initialize(Action initialized);

    /// <summary>Loads an app-open ad of <paramref name="unit"/> in portrait; completes with the ad, or null and the error's message.</summary>
    void LoadAppOpenAd(string unit, Action<IAppOpenAd?, string?> completed);
}
