namespace MicDuel.Game.Ads.Manager;

/// <summary>One rotation entry: show <see cref="numShow"/> ads from <see cref="type"/>, then move on.</summary>
public sealed class NumShowAds
{
    public AdNetworkType type;
    public int numShow;

    public NumShowAds()
    {
    }

    public NumShowAds(AdNetworkType type, int numShow)
    {
        this.type = type;
        this.numShow = numShow;
    }
}
