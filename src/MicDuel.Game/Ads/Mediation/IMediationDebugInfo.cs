namespace MicDuel.Game.Ads.Mediation;

/// <summary>What the mediation debugger lists; reading it changes nothing.</summary>
public interface IMediationDebugInfo
{
    IReadOnlyList<AdFormatStatus> DescribeFormats();
}
