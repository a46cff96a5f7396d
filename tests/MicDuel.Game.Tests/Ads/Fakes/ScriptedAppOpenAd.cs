using MicDuel.Game.Ads.Services;

namespace MicDuel.Game.Tests.Ads.Fakes;

internal sealed class ScriptedAppOpenAd : IAppOpenAd
{
    public event Action? Dismissed;

    public event Action<string>? FailedToPresent;

    public event Action? Presented;

    public event Action? ImpressionRecorded;

    public event Action<string, long>? Paid;

    public int Shown { get; private set; }

    /// <summary>Called as the ad is asked to show, for a test that looks at the game at that moment.</summary>
    public Action? Showing { get; set; }

    public void Show()
    {
        Shown++;
        Showing?.Invoke();
    }

    public void Present()
    {
        Presented?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke("USD", 1200);
    }

    public void Dismiss() => Dismissed?.Invoke();

    public void FailToPresent(string message) => FailedToPresent?.Invoke(message);
}
