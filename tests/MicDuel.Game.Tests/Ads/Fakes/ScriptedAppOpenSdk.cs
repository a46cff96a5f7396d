using MicDuel.Game.Ads.Services;

namespace MicDuel.Game.Tests.Ads.Fakes;

/// <summary>An app-open SDK whose loads wait until the test answers them.</summary>
internal sealed class ScriptedAppOpenSdk : IAppOpenAdsSdk
{
    private Action? initialized;

    public List<(string Unit, Action<IAppOpenAd?, string?> Completed)> Loads { get; } = [];

    public void Initialize(Action done) => initialized = done;

    public void CompleteInitialize() => initialized?.Invoke();

    public void LoadAppOpenAd(string unit, Action<IAppOpenAd?, string?> completed) => Loads.Add((unit, completed));

    public void FailLast(string message) => Loads[^1].Completed(null, message);

    public ScriptedAppOpenAd FillLast()
    {
        var ad = new ScriptedAppOpenAd();
        Loads[^1].Completed(ad, null);
        return ad;
    }
}
