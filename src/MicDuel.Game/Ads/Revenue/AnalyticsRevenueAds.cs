using System.Globalization;
using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Ads.Revenue;

/// <summary>
/// Reports every paid impression twice: at once, and gathered per format in a threshold event once
/// the format's revenue reaches <see cref="RevenueThreshold"/> or a new calendar day has begun since
/// its last one. What is gathered lives in the preferences store; dates come from the clock service.
/// </summary>
public sealed class AnalyticsRevenueAds(PreferencesStore store, IAnalytics analytics, TimeProvider clock)
{
    public const double RevenueThreshold = 3.0;

    public const string ImpressionEvent = "ad_impression_quorin";

    public const string ThresholdEvent = "ad_impression_threshold";

    /// <summary>The mediation platform's name as "ad_platform" sends it.</summary>
    public const string AdPlatform = "houseads";

    public void SendEvent(ImpressionData data, AdFormat type)
    {
        SendEventRealtime(data);
        SendEventThreshold(data, type);
    }

    public double GetRevenueCache(AdFormat type) => RevenueKey(type).Get(store);

    public void SetRevenueCache(AdFormat type, double rev) => RevenueKey(type).Set(store, Saturating.ToStoredFloat(rev));

    /// <summary>The time of the format's last threshold event, or now when there was none.</summary>
    public string GetTimeLogin(AdFormat type)
    {
        var key = TimeKey(type);
        return store.HasKey(key.Name) ? key.Get(store) : NowText();
    }

    public void SetTimeLogin(AdFormat type, string time) => TimeKey(type).Set(store, time);

    /// <summary>
    /// Whether at least <paramref name="maxDays"/> days have passed from the midnight before the
    /// stored time; a time that cannot be read, or lies ahead of now, counts as passed.
    /// </summary>
    public bool CheckConditionDay(string stringTimeCheck, int maxDays)
    {
        if (string.IsNullOrEmpty(stringTimeCheck))
        {
            return false;
        }

        if (!DateTime.TryParse(stringTimeCheck, CultureInfo.CurrentCulture, DateTimeStyles.None, out var stored))
        {
            Log.Warning($"Revenue check time '{stringTimeCheck}' cannot be read; counting a day as passed.");
            return true;
        }

        var now = clock.GetLocalNow().DateTime;
        if (stored > now)
        {
            Log.Warning($"Revenue check time '{stringTimeCheck}' lies ahead of now; counting a day as passed.");
            return true;
        }

        return (now - stored.Date).TotalDays >= maxDays;
    }

    public Task<string> GetAnalyticsInstanceId() => analytics.GetAnalyticsInstanceIdAsync();

    private static FloatKey RevenueKey(AdFormat type) => SaveKeys.RevenueAd.Float(type.ToString());

    private static TextKey TimeKey(AdFormat type) => SaveKeys.TimeLoginCheckRev.Text(type.ToString());

    private static AnalyticsParameter[] Parameters(ImpressionData data, double value) =>
    [
        AnalyticsParameter.Of("ad_platform", AdPlatform),
        AnalyticsParameter.Of("ad_source", data.NetworkName),
        AnalyticsParameter.Of("ad_unit_name", data.AdUnitIdentifier),
        AnalyticsParameter.Of("currency", "USD"),
        AnalyticsParameter.Of("value", value),
        AnalyticsParameter.Of("placement", data.Placement),
        AnalyticsParameter.Of("country_code", data.CountryCode),
        AnalyticsParameter.Of("ad_format", data.AdFormat),
    ];

    private string NowText() => clock.GetLocalNow().DateTime.ToString("G", CultureInfo.CurrentCulture);

    private void SendEventRealtime(ImpressionData data) => analytics.LogEvent(ImpressionEvent, Parameters(data, data.Revenue));

    private void SendEventThreshold(ImpressionData data, AdFormat type)
    {
        var sum = GetRevenueCache(type) + data.Revenue;
        var time = GetTimeLogin(type);
        if (sum < RevenueThreshold && !CheckConditionDay(time, 1))
        {
            SetRevenueCache(type, sum);
            return;
        }

        if (!analytics.LogEvent(ThresholdEvent, Parameters(data, sum)))
        {
            // Kept, so that the next impression of the format tries again with it.
            Log.Warning($"The {type} revenue threshold event of {sum.ToString(CultureInfo.InvariantCulture)} USD could not be written; the sum is kept.");
            SetRevenueCache(type, sum);
            return;
        }

        SetRevenueCache(type, 0);
        SetTimeLogin(type, NowText());
    }
}
