/*
 * Carries the promo picked for one app-open load and sends Show back to the service that made it.
 * C# lets only the declaring class raise an event, so the service reports through the Raise
 * methods, which do nothing when nobody has subscribed.
 */
using MicDuel.Game.Ads.Services;

namespace MicDuel.Game.Ads.House;

/// <summary>A loaded house app-open ad; the service shows it and raises its events.</summary>
internal sealed class HouseAppOpenAd(HouseAds service, HousePromo promo) : IAppOpenAd
{
    public event Action? Dismissed;

    public event Action<string>? FailedToPresent;

    public event Action? Presented;

    public event Action? ImpressionRecorded;

    public event Action<string, long>? Paid;

    public HousePromo Promo => promo;

    public void Show() => service.ShowAppOpen(this);

    public void RaiseDismissed() => Dismissed?.Invoke();

    public void RaiseFailedToPresent(string message) => FailedToPresent?.Invoke(message);

    public void RaisePresented() => Presented?.Invoke();

    public void RaiseImpressionRecorded() => ImpressionRecorded?.Invoke();

    public void RaisePaid(string currency, long micros) => Paid?.Invoke(currency, micros);
}
