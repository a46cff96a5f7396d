namespace MicDuel.Game.Battle;

/// <summary>
/// One judged press or note of the boy: its kind, the song time it was judged at and, for a hit,
/// the note time it was aimed at. What it earns (points, the bar's step, its share of accuracy,
/// the combo and the pop-up's word) follows from the kind; the battle applies it in one place.
/// </summary>
public readonly record struct Judgement(JudgementKind Kind, float PressSeconds, float NoteSeconds)
{
    private const int Points = 10;

    /// <summary>A miss or a miss-click: it costs points, counts as a miss and moves the bar against the boy.</summary>
    public bool IsMiss => Kind is JudgementKind.Miss or JudgementKind.MissClick;

    /// <summary>A press that played a note, which has a timing error.</summary>
    public bool IsHit => Kind is JudgementKind.Hit or JudgementKind.Perfect or JudgementKind.Great or JudgementKind.Ok;

    /// <summary>The score change: +10 for a hit, a PERFECT or a completed hold, +7 for a GREAT, +3 for an OK, -10 for either miss.</summary>
    public int ScoreChange => Kind switch
    {
        JudgementKind.Great => 7,
        JudgementKind.Ok => 3,
        _ => IsMiss ? -Points : Points,
    };

    /// <summary>The bar's step in units of the song's <c>unitSlide</c>, positive for the boy.</summary>
    public float HealthSteps => Kind switch
    {
        JudgementKind.Ok => 0.5f,
        _ => IsMiss ? -1f : 1f,
    };

    /// <summary>How much of a note a hit counts for in the accuracy: 1, but 0.7 for a GREAT and 0.3 for an OK.</summary>
    public float AccuracyCredit => Kind switch
    {
        JudgementKind.Great => 0.7f,
        JudgementKind.Ok => 0.3f,
        _ => 1f,
    };

    /// <summary>Whether the combo goes on: not after a miss or an OK.</summary>
    public bool KeepsCombo => !IsMiss && Kind != JudgementKind.Ok;

    /// <summary>Press time minus note time, in ms; 0 for anything but a hit.</summary>
    public float ErrorMs => IsHit ? (PressSeconds - NoteSeconds) * 1000f : 0f;

    /// <summary>The pop-up's word: "sick" for a hit, "good" for a hold, "bad" for a miss-click, "shit" for a miss, and the timed grades by name.</summary>
    public string Word => Kind switch
    {
        JudgementKind.Hit => "sick",
        JudgementKind.HoldDone => "good",
        JudgementKind.MissClick => "bad",
        JudgementKind.Perfect => "perfect",
        JudgementKind.Great => "great",
        JudgementKind.Ok => "ok",
        _ => "shit",
    };

    public static Judgement Hit(float pressSeconds, float noteSeconds) => new(JudgementKind.Hit, pressSeconds, noteSeconds);

    /// <summary>A press graded by its time against <paramref name="noteSeconds"/>; a miss-click outside every window.</summary>
    public static Judgement Timed(float pressSeconds, float noteSeconds) =>
        TimingWindows.Grade((pressSeconds - noteSeconds) * 1000f) is { } grade ? new(grade, pressSeconds, noteSeconds) : MissClick(pressSeconds);

    public static Judgement Miss(float pressSeconds) => new(JudgementKind.Miss, pressSeconds, pressSeconds);

    public static Judgement MissClick(float pressSeconds) => new(JudgementKind.MissClick, pressSeconds, pressSeconds);

    public static Judgement HoldDone(float pressSeconds) => new(JudgementKind.HoldDone, pressSeconds, pressSeconds);
}
