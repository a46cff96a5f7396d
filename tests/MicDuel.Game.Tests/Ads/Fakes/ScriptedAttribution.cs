/*
 * Keeps the names of the attribution events in order of arrival and drops their values, which is
 * enough for comparing lists.
 */
using MicDuel.Game.Ads.Services;

namespace MicDuel.Game.Tests.Ads.Fakes;

internal sealed class ScriptedAttribution : IAttributionSdk
{
    public bool IsInitialized { get; set; } = true;

    public string AttributionId => "install-1";

    public List<string> Events { get; } = [];

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => Events.Add(name);
}
