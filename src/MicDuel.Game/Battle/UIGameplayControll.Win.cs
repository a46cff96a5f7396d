namespace MicDuel.Game.Battle;

// The win and its rewards, and the results panel's operations, forwarded to them.
public sealed partial class UIGameplayControll
{
    /// <summary>The rating prompt a win may open.</summary>
    public UIRateControll? RatePopup;

    /// <summary>The mix popup the results panel's Home and Next may open.</summary>
    public UIMixPopup? MixPopup;

    /// <summary>The win timed sequence and what it pays.</summary>
    public WinSequence Win { get; }

    /// <summary>The results panel of a won battle.</summary>
    public ResultsPanel Results { get; }

    public int coint { get => Win.Coins; set => Win.Coins = value; }

    public int numLevelPlay { get => Win.Wins; set => Win.Wins = value; }

    public bool showAds { get => Results.ShowsAds; set => Results.ShowsAds = value; }

    /// <summary>Both sides have spawned their last arrow: the win sequence starts with the pass event.</summary>
    public void WinGame() => Win.Begin();

    /// <summary>Doubles a Free-mode win's coins for a rewarded advertisement.</summary>
    public void X2Btn() => Results.DoubleFree();

    /// <summary>Doubles a mixed-character win's coins for a rewarded advertisement.</summary>
    public void ClaimX2Btn() => Results.DoubleMixed();

    public void ClaimBtn() => Results.Claim();

    public void HomeBtn() => Results.Home();

    public void NextBtn() => Results.Next();
}
