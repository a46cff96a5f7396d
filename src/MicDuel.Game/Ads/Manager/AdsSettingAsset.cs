using System.Text.Json;
using System.Text.Json.Serialization;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Json;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Ads.Manager;

/// <summary>Reads a platform's <see cref="AdsSetting"/> from its data asset; fields it does not name keep their defaults.</summary>
public static class AdsSettingAsset
{
    public const string AndroidPath = "ads/ads-setting-android";
    public const string IosPath = "ads/ads-setting-ios";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>The record at <paramref name="path"/>; a missing or unreadable one is said and gives the defaults.</summary>
    public static AdsSetting Load(AssetStore assets, string path)
    {
        if (assets.LoadText(path) is not { } text)
        {
            Log.Warning($"There are no ad settings at '{path}'; the defaults hold.");
            return new AdsSetting();
        }

        return Parse(text.Text, text.Path);
    }

    public static AdsSetting Parse(string json, string origin)
    {
        try
        {
            using var document = JsonText.Parse(json, JsonText.HandWritten);
            return document.RootElement.Deserialize<AdsSetting>(Options) ?? new AdsSetting();
        }
        catch (JsonException e)
        {
            Log.Error($"The ad settings '{origin}' cannot be read ({e.Message}); the defaults hold.");
            return new AdsSetting();
        }
    }
}
