using System.Globalization;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>The head of the results and retry panels: the battle's accuracy, then in plain words how its hits fell on average.</summary>
public sealed class ResultsLead : Component
{
    [Wired]
    public Text? accuracy;

    [Wired]
    public Text? verdict;

    protected override void OnEnable()
    {
        if (UIGameplayControll.Ins is { } battle)
        {
            accuracy!.text = string.Create(CultureInfo.InvariantCulture, $"Accuracy {battle.Board.ShownAccuracy:0.0} %");
            verdict!.text = TimingVerdict.Of(battle.HitErrors);
        }
    }
}
