namespace MicDuel.Game.Battle;

/// <summary>
/// One judged press or note of the boy: its kind, the song time it was judged at and, for a hit,
/// the note time it was aimed at. What it earns (points, the bar's direction and the pop-up's word)
/// follows from the kind; the battle applies it in one place.
/// </summary>
public readonly record struct Judgement(JudgementKind Kind, float PressSeconds, float NoteSeconds)
{
    private const int Points = 10;

    /// <summary>A miss or a miss-click: it costs points, counts as a miss and moves the bar against the boy.</summary>
    public bool IsMiss => Kind is JudgementKind.Miss or JudgementKind.MissClick;

    /// <summary>The score change: +10 for a hit or a completed hold, -10 for either miss.</summary>
    public int ScoreChange => IsMiss ? -Points : Points;

    /// <summary>Press time minus note time, in ms; 0 for anything but a hit.</summary>
    public float ErrorMs => Kind == JudgementKind.Hit ? (PressSeconds - NoteSeconds) * 1000f : 0f;

    /// <summary>The pop-up's word: "sick" for a hit, "good" for a hold, "bad" for a miss-click, "shit" for a miss.</summary>
    public string Word => Kind switch
    {
        JudgementKind.Hit => "sick",
        JudgementKind.HoldDone => "good",
        JudgementKind.MissClick => "bad",
        _ => "shit",
    };

    public static Judgement Hit(float pressSeconds, float noteSeconds) => new(JudgementKind.Hit, pressSeconds, noteSeconds);

    public static Judgement Miss(float pressSeconds) => new(JudgementKind.Miss, pressSeconds, pressSeconds);

    public static Judgement MissClick(float pressSeconds) => new(JudgementKind.MissClick, pressSeconds, pressSeconds);

    public static Judgement HoldDone(float pressSeconds) => new(JudgementKind.HoldDone, pressSeconds, pressSeconds);
}
