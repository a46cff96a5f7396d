/*
 * Relays one ad format's callbacks from an SDK implementation to whoever subscribed. C# lets only
 * the declaring class invoke an event, so each one has a public Raise method for the
 * implementation to call. Handlers run synchronously inside that call, in subscription order, and
 * an exception from one keeps the later ones from running. Nothing is stored, so an event raised
 * before a handler subscribes is lost to it.
 */
namespace MicDuel.Game.Ads.Services;

/// <summary>The events of one ad format of the mediation SDK; the SDK raises them on the main thread.</summary>
public sealed class AdUnitEvents
{
    public event Action<string, AdInfo>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public event Action<string, AdInfo>? Displayed;

    public event Action<string, AdError, AdInfo>? DisplayFailed;

    public event Action<string, AdInfo>? Clicked;

    public event Action<string, AdInfo>? Hidden;

    public event Action<string, AdInfo>? RevenuePaid;

    /// <summary>Rewarded ads only: the view was watched through.</summary>
    public event Action<string, AdInfo>? ReceivedReward;

    public void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);

    public void RaiseLoadFailed(string unit, AdError error) => LoadFailed?.Invoke(unit, error);

    public void RaiseDisplayed(string unit, AdInfo info) => Displayed?.Invoke(unit, info);

    public void RaiseDisplayFailed(string unit, AdError error, AdInfo info) => DisplayFailed?.Invoke(unit, error, info);

    public void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);

    public void RaiseHidden(string unit, AdInfo info) => Hidden?.Invoke(unit, info);

    public void RaiseRevenuePaid(string unit, AdInfo info) => RevenuePaid?.Invoke(unit, info);

    public void RaiseReceivedReward(string unit, AdInfo info) => ReceivedReward?.Invoke(unit, info);
}
