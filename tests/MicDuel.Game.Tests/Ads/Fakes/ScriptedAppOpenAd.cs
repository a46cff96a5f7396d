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

    public void Show() => Shown++;

    public void Present()
    {
        Presented?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke("USD", 1200);
    }

    public void Dismiss() => Dismissed?.Invoke();

    public void FailToPresent(string message) => FailedToPresent?.Invoke(message);
}
