using System.Globalization;
using System.Numerics;
using MicDuel.Game.Battle.Timing;
using MicDuel.Game.Saving;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>
/// The picture of a battle on its results and retry panels: each hit as a dot at its song time and
/// error (late up, early down, within the hit window), each miss as a red mark on the bottom edge,
/// and beside it the mean error, its standard deviation, the counts of hits (of each grade, when
/// judged by timing), misses and holds, and the window the plot's height spans. The milliseconds
/// (mean, spread, window) show only with the hit-error meter on or after Details is pressed.
/// Drawn from the battle's <see cref="HitErrorLog"/> whenever the panel shows.
/// </summary>
public sealed class HitErrorGraph : Component
{
    public static readonly Color MissColour = new(1f, 0.25f, 0.3f, 1f);

    private static readonly Sprite Dot = new("circle", 64, 64);
    private static readonly Vector2 DotSize = new(7f, 7f);
    private static readonly Vector2 MissSize = new(3f, 14f);

    /// <summary>The plot area's size in canvas pixels; it is centred on <see cref="plot"/>.</summary>
    public Vector2 plotSize = new(600f, 140f);

    [Wired]
    public SceneObject? plot;

    [Wired]
    public Text? figures;

    /// <summary>The label of the button that shows or hides the milliseconds; none where there is no button.</summary>
    public Text? detailsLabel;

    /// <summary>Drawn from the battle whenever it shows; off where its owner draws a record of its own.</summary>
    public bool followsBattle = true;

    private readonly List<Image> dots = [];
    private readonly List<Image> missMarks = [];

    private HitErrorLog? shownLog;
    private int shownHolds;
    private float shownWindowMs;
    private TimedGrades? shownGrades;

    /// <summary>Where a hit at <paramref name="songSeconds"/> with <paramref name="errorMs"/> is drawn, relative to the plot's centre.</summary>
    public Vector2 DotAt(float songSeconds, float errorMs, float spanSeconds, float windowMs) => new(
        ((Math.Clamp(songSeconds / spanSeconds, 0f, 1f)) - 0.5f) * plotSize.X,
        -Math.Clamp(errorMs / windowMs, -1f, 1f) * plotSize.Y / 2f);

    /// <summary>What the figures show for the mean and spread of a battle without a single hit.</summary>
    public const string NoFigure = "\u2013";

    /// <summary>
    /// The figures beside the plot; without hits the mean and spread show <see cref="NoFigure"/>, not
    /// a made-up 0, and <paramref name="grades"/> gives the timed grades' counts in the place of the hits.
    /// Without <paramref name="milliseconds"/> only the counts show.
    /// </summary>
    public static string Figures(HitErrorLog log, int holds, float windowMs, TimedGrades? grades = null, bool milliseconds = true)
    {
        var counts = string.Create(CultureInfo.InvariantCulture, $"{Hits(log, grades)}\nMisses {log.MissCount}\nHolds {log.HoldsCompleted}/{holds}");
        if (!milliseconds)
        {
            return counts;
        }

        var spread = log.HitCount == 0
            ? $"Mean {NoFigure}\nSD {NoFigure}"
            : string.Create(CultureInfo.InvariantCulture, $"Mean {Signed(log.MeanMs)} ms\nSD {log.SdMs:0.0} ms");
        return string.Create(CultureInfo.InvariantCulture, $"{spread}\n{counts}\nWindow +/-{windowMs:0} ms");
    }

    /// <summary>The milliseconds show beside the counts.</summary>
    public bool ShowsDetails { get; private set; }

    /// <summary>Shows the milliseconds, or hides them again; the Details button's action.</summary>
    public void ToggleDetails()
    {
        AudioManager.Ins?.PlayAudio("click");
        ShowDetails(!ShowsDetails);
    }

    /// <summary>The hit window the plot's height spans for <paramref name="battle"/>, in ms either way.</summary>
    public static float WindowMsOf(UIGameplayControll battle) => battle.Timing.WindowMs;

    /// <summary>The song seconds the plot's width spans for <paramref name="battle"/>: to a second past its last note.</summary>
    public static float SpanOf(UIGameplayControll battle) => Math.Max(1f, battle.LastBoyNoteSeconds + 1f);

    /// <summary>The dots drawn so far, in hit order, for the panel's viewers and tests.</summary>
    public IReadOnlyList<Image> Dots => dots;

    protected override void OnEnable()
    {
        ShowDetails(SaveKeys.HitErrorMeter.Get(Scene.Services.Get<PreferencesStore>()) != 0);
        if (followsBattle && UIGameplayControll.Ins is { } battle)
        {
            Draw(battle.HitErrors, battle.HoldCount, WindowMsOf(battle), SpanOf(battle), TimedGrades.Of(battle));
        }
    }

    private static string Hits(HitErrorLog log, TimedGrades? grades) => grades is { } timed
        ? string.Create(CultureInfo.InvariantCulture, $"Perfect {timed.Perfect}\nGreat {timed.Great}\nOK {timed.Ok}")
        : string.Create(CultureInfo.InvariantCulture, $"Hits {log.HitCount}");

    private static string Signed(double ms) => (ms > 0 ? "+" : "") + ms.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>Draws <paramref name="log"/> over <paramref name="span"/> seconds of song, its height spanning ±<paramref name="windowMs"/>; <paramref name="grades"/> for a battle judged by timing.</summary>
    public void Draw(HitErrorLog log, int holds, float windowMs, float span, TimedGrades? grades)
    {
        for (var i = 0; i < log.HitCount; i++)
        {
            var error = log.HitError(i);
            var dot = Take(dots, i, "Dot", DotSize, Dot);
            dot.Transform.LocalPosition = new Vector3(DotAt(log.HitTime(i), error, span, windowMs), 0f);
            dot.color = error < 0f ? HitErrorMeter.Early : HitErrorMeter.Late;
        }

        Hide(dots, log.HitCount);
        for (var i = 0; i < log.PlacedMissCount; i++)
        {
            var mark = Take(missMarks, i, "Miss", MissSize, null);
            var x = DotAt(log.MissTime(i), 0f, span, windowMs).X;
            mark.Transform.LocalPosition = new Vector3(x, (plotSize.Y / 2f) - (MissSize.Y / 2f), 0f);
            mark.color = MissColour;
        }

        Hide(missMarks, log.PlacedMissCount);
        shownLog = log;
        shownHolds = holds;
        shownWindowMs = windowMs;
        shownGrades = grades;
        ShowFigures();
    }

    private void ShowDetails(bool on)
    {
        ShowsDetails = on;
        detailsLabel?.text = on ? "Hide details" : "Details";
        ShowFigures();
    }

    private void ShowFigures()
    {
        if (shownLog is not null)
        {
            figures!.text = Figures(shownLog, shownHolds, shownWindowMs, shownGrades, ShowsDetails);
        }
    }

    private Image Take(List<Image> pool, int index, string name, Vector2 size, Sprite? sprite)
    {
        if (index == pool.Count)
        {
            pool.Add(UiKit.Fill(plot!, name + index, Vector2.Zero, size, Color.White));
            pool[index].sprite = sprite;
        }

        pool[index].SceneObject.SetActive(true);
        return pool[index];
    }

    private static void Hide(List<Image> pool, int from)
    {
        for (var i = from; i < pool.Count; i++)
        {
            pool[i].SceneObject.SetActive(false);
        }
    }
}
