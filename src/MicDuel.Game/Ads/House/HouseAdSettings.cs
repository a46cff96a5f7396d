using System.Globalization;
using System.Text.Json;
using MicDuel.Game.Ads.Services;
using MicDuel.Platform.Json;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Ads.House;

/// <summary>
/// What the house ads do, read from a JSON file so that every path can be provoked by hand: the
/// seconds a load takes (drawn between the two bounds), the country code the SDK reports, each
/// format's fill, and how long an interstitial counts down and a rewarded ad runs before it pays.
/// </summary>
public sealed record HouseAdSettings
{
    public const string FileName = "house-ads.json";

    public static readonly HouseAdSettings Defaults = new();

    public double MinLoadSeconds { get; init; } = 0.5;

    public double MaxLoadSeconds { get; init; } = 2;

    public string CountryCode { get; init; } = "DE";

    public double InterstitialSeconds { get; init; } = 5;

    public double RewardedSeconds { get; init; } = 8;

    public IReadOnlyDictionary<HouseAdKind, HouseAdFill> Formats { get; init; } = new Dictionary<HouseAdKind, HouseAdFill>
    {
        [HouseAdKind.Interstitial] = new(1, AdErrorCode.NoFill, null, "MicDuel House", 0.012),
        [HouseAdKind.Rewarded] = new(1, AdErrorCode.NoFill, null, "MicDuel House", 0.025),
        [HouseAdKind.Banner] = new(1, AdErrorCode.NoFill, null, "MicDuel House", 0.0004),
        [HouseAdKind.AppOpen] = new(1, AdErrorCode.NoFill, null, "MicDuel House", 0.008),
    };

    public HouseAdFill this[HouseAdKind kind] => Formats[kind];

    /// <summary>
    /// Reads the settings of <paramref name="text"/>; what it leaves out keeps its default. A text
    /// that is not JSON, or holds a value that cannot be used, gives the defaults and one log line
    /// naming <paramref name="source"/> and the fault.
    /// </summary>
    public static HouseAdSettings Parse(string text, string source)
    {
        try
        {
            using var document = JsonText.Parse(text, JsonText.HandWritten);
            return Read(document.RootElement);
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
        {
            Log.Warning($"House ads file '{source}' is damaged ({error.Message}); using the built-in ad settings.");
            return Defaults;
        }
    }

    private static HouseAdSettings Read(JsonElement root)
    {
        var d = Defaults;
        var minLoad = Seconds(root, "minLoadSeconds", d.MinLoadSeconds);
        var maxLoad = Seconds(root, "maxLoadSeconds", d.MaxLoadSeconds);
        if (maxLoad < minLoad)
        {
            throw new FormatException($"maxLoadSeconds {maxLoad.ToString(CultureInfo.InvariantCulture)} is below minLoadSeconds {minLoad.ToString(CultureInfo.InvariantCulture)}");
        }

        var formats = new Dictionary<HouseAdKind, HouseAdFill>();
        var given = Member(root, "formats", JsonValueKind.Object);
        foreach (var kind in Enum.GetValues<HouseAdKind>())
        {
            var name = JsonNamingPolicy.CamelCase.ConvertName(kind.ToString());
            formats[kind] = given is { } all && Member(all, name, JsonValueKind.Object) is { } format ? ReadFill(format, name, d[kind]) : d[kind];
        }

        return new HouseAdSettings
        {
            MinLoadSeconds = minLoad,
            MaxLoadSeconds = maxLoad,
            CountryCode = Member(root, "countryCode", JsonValueKind.String)?.GetString() ?? d.CountryCode,
            InterstitialSeconds = Seconds(root, "interstitialSeconds", d.InterstitialSeconds),
            RewardedSeconds = Seconds(root, "rewardedSeconds", d.RewardedSeconds),
            Formats = formats,
        };
    }

    private static HouseAdFill ReadFill(JsonElement format, string name, HouseAdFill fallback)
    {
        var fill = Number(format, "fill", fallback.Fill);
        if (fill is < 0 or > 1)
        {
            throw new FormatException($"{name}.fill is {fill.ToString(CultureInfo.InvariantCulture)}, not a share from 0 to 1");
        }

        var revenue = Number(format, "revenue", fallback.Revenue);
        if (revenue < 0)
        {
            throw new FormatException($"{name}.revenue is negative");
        }

        var displayError = Member(format, "displayError", JsonValueKind.String) is { } display ? ErrorCode(display, $"{name}.displayError") : fallback.DisplayError;
        return new HouseAdFill(
            fill,
            Member(format, "loadError", JsonValueKind.String) is { } load ? ErrorCode(load, $"{name}.loadError") : fallback.LoadError,
            displayError,
            Member(format, "network", JsonValueKind.String)?.GetString() ?? fallback.NetworkName,
            revenue);
    }

    private static AdErrorCode ErrorCode(JsonElement value, string what) =>
        Enum.TryParse<AdErrorCode>(value.GetString(), ignoreCase: false, out var code) && Enum.IsDefined(code)
            ? code
            : throw new FormatException($"{what} '{value.GetString()}' is none of {string.Join(", ", Enum.GetNames<AdErrorCode>())}");

    private static double Seconds(JsonElement parent, string key, double fallback)
    {
        var seconds = Number(parent, key, fallback);
        return seconds is >= 0 and <= 600 ? seconds : throw new FormatException($"{key} is {seconds.ToString(CultureInfo.InvariantCulture)}, not seconds from 0 to 600");
    }

    private static double Number(JsonElement parent, string key, double fallback) =>
        Member(parent, key, JsonValueKind.Number) is { } value ? value.GetDouble() : fallback;

    // A member of the wrong kind is a fault, not a missing one: the file's author meant something by it.
    private static JsonElement? Member(JsonElement parent, string key, JsonValueKind kind)
    {
        if (parent.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the settings are not a JSON object");
        }

        if (!parent.TryGetProperty(key, out var value))
        {
            return null;
        }

        return value.ValueKind == kind ? value : throw new FormatException($"{key} is {value.ValueKind}, not {kind}");
    }
}
