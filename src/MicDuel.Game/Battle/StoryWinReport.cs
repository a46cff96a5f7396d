using MicDuel.Game.Battle.Timing;

namespace MicDuel.Game.Battle;

/// <summary>
/// How the Story song just won went, kept past the win: Story goes straight on to the next song,
/// whose loading screen shows it once while its bar fills.
/// </summary>
public sealed class StoryWinReport
{
    /// <summary>The won song's timing record, copied, since the next song's set-up clears the battle's own.</summary>
    public HitErrorLog HitErrors { get; } = new();

    public string Title { get; private set; } = "";

    public int Score { get; private set; }

    public float Accuracy { get; private set; }

    public int Coins { get; private set; }

    public int Holds { get; private set; }

    public float WindowMs { get; private set; }

    public float SpanSeconds { get; private set; }

    public TimedGrades? Grades { get; private set; }

    /// <summary>Taken and not shown yet: the next loading screen shows it and marks it shown.</summary>
    public bool IsPending { get; private set; }

    /// <summary>Keeps the battle's figures and timing record as they stand at the win.</summary>
    public void Take(UIGameplayControll battle, string title)
    {
        Title = title;
        Score = battle.score;
        Accuracy = battle.accuracy;
        Coins = battle.coint;
        Holds = battle.HoldCount;
        WindowMs = HitErrorGraph.WindowMsOf(battle);
        SpanSeconds = HitErrorGraph.SpanOf(battle);
        Grades = TimedGrades.Of(battle);
        var source = battle.HitErrors;
        HitErrors.Reset(source.HitCount + source.PlacedMissCount);
        for (var i = 0; i < source.HitCount; i++)
        {
            HitErrors.AddHit(source.HitTime(i), source.HitError(i));
        }

        for (var i = 0; i < source.PlacedMissCount; i++)
        {
            HitErrors.AddMiss(source.MissTime(i));
        }

        for (var i = 0; i < source.HoldsCompleted; i++)
        {
            HitErrors.AddHold();
        }

        IsPending = true;
    }

    /// <summary>Marks the report shown; returns whether it was waiting to be.</summary>
    public bool MarkShown()
    {
        var pending = IsPending;
        IsPending = false;
        return pending;
    }
}
