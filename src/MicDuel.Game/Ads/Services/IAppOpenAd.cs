namespace MicDuel.Game.Ads.Services;

/// <summary>A loaded app-open ad; its events come on the main thread.</summary>
public interface IAppOpenAd
{
    event Action? Dismissed;

    event Action<string>? FailedToPresent;

    event Action? Presented;

    event Action? ImpressionRecorded;

    /// <summary>Currency code and value in millionths of the currency.</summary>
    event Action<string, long>? Paid;

    void Show();
}
