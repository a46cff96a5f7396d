using MicDuel.Game.Ads.Services;

namespace MicDuel.Game.Tests.Ads.Fakes;

/// <summary>An app-open SDK whose start-up and loads wait until the test answers them; every component that starts it is told.</summary>
internal sealed class ScriptedAppOpenSdk : IAppOpenAdsSdk
{
    private readonly List<Action> initialized = [];

    public List<(string Unit, Action<IAppOpenAd?, string?> Completed)> Loads { get; } = [];

    public void Initialize(Action done) => initialized.Add(done);

    public void CompleteInitialize()
    {
        foreach (var done in initialized.ToList())
        {
            done();
        }

        initialized.Clear();
    }

    public void LoadAppOpenAd(string unit, Action<IAppOpenAd?, string?> completed) => Loads.Add((unit, completed));

    public void FailLast(string message) => Loads[^1].Completed(null, message);

    /// <summary>Answers every load still waiting with an ad of its own, oldest first.</summary>
    public List<ScriptedAppOpenAd> FillAll()
    {
        var waiting = Loads.ToList();
        Loads.Clear();
        var ads = new List<ScriptedAppOpenAd>();
        foreach (var (_, completed) in waiting)
        {
            var ad = new ScriptedAppOpenAd();
            ads.Add(ad);
            completed(ad, null);
        }

        return ads;
    }

    public ScriptedAppOpenAd FillLast()
    {
        var ad = new ScriptedAppOpenAd();
        Loads[^1].Completed(ad, null);
        return ad;
    }
}
