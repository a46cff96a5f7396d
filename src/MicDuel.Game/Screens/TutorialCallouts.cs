using MicDuel.Game.Battle;
using MicDuel.Game.Song;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// Short callouts in the tutorial battle, each once, as what it names first happens: the opponent's
/// first arrow, the boy's first arrow (naming the key of its lane), the bar's first move and the
/// first miss. One shows at a time for <see cref="ShowSeconds"/> of the battle clock; one waiting
/// cuts it to <see cref="ShortestSeconds"/>, except the boy's turn, which names the key to press
/// and keeps its whole time. Other battles say nothing.
/// </summary>
public sealed class TutorialCallouts : Component
{
    public const float ShowSeconds = 2.5f;

    public const float ShortestSeconds = 1.2f;

    [Wired]
    public UIGameplayControll? battle;

    [Wired]
    public LaneKeyHints? keys;

    /// <summary>Holds the heading and the line; active while a callout shows.</summary>
    [Wired]
    public SceneObject? holder;

    [Wired]
    public Text? heading;

    [Wired]
    public Text? line;

    private readonly bool[] said = new bool[Enum.GetValues<Moment>().Length];
    private readonly Queue<(Moment Moment, string Heading, string Line)> waiting = new(4);

    // Written when the battle begins, so that nothing of a callout allocates while it runs.
    private readonly string[] turnLines = new string[Lanes.Count];
    private bool tutorial;
    private Moment shown;
    private float shownSince;
    private float barAtStart;

    private enum Moment
    {
        OpponentSings,
        BoysTurn,
        BarMoves,
        Missed,
    }

    /// <summary>The heading and line showing, or null.</summary>
    public string? Showing => holder!.ActiveSelf ? heading!.text + ": " + line!.text : null;

    protected override void Awake()
    {
        battle!.Setup.Began += Begin;
        battle.Clock.Spawned += ArrowCame;
    }

    protected override void OnDestroy()
    {
        battle!.Setup.Began -= Begin;
        battle.Clock.Spawned -= ArrowCame;
    }

    protected override void Update()
    {
        if (!tutorial)
        {
            return;
        }

        if (battle!.slider!.value != barAtStart)
        {
            Say(Moment.BarMoves, "The bar", "Keep the bar on your side");
        }

        if (battle.misses > 0)
        {
            Say(Moment.Missed, "Missed", "Press when the arrow covers the button");
        }

        var now = battle.SongClock;
        var shownFor = now - shownSince;
        var mayBeCut = shown != Moment.BoysTurn && waiting.Count > 0;
        if (holder!.ActiveSelf && (shownFor >= ShowSeconds || (mayBeCut && shownFor >= ShortestSeconds)))
        {
            holder.SetActive(false);
        }

        if (!holder.ActiveSelf && waiting.TryDequeue(out var next))
        {
            shown = next.Moment;
            heading!.text = next.Heading;
            line!.text = next.Line;
            shownSince = now;
            holder.SetActive(true);
        }
    }

    private void Begin()
    {
        tutorial = battle!.Setup.IsTutorial;
        Array.Clear(said);
        waiting.Clear();
        holder!.SetActive(false);
        barAtStart = battle.slider!.value;
        for (var lane = 0; lane < turnLines.Length; lane++)
        {
            turnLines[lane] = $"Press {keys!.KeyName(lane)} when the arrow reaches its button";
        }
    }

    private void ArrowCame(bool opponent, int lane)
    {
        if (!tutorial)
        {
            return;
        }

        if (opponent)
        {
            Say(Moment.OpponentSings, "Watch", "The opponent sings first");
        }
        else
        {
            Say(Moment.BoysTurn, "Your turn", turnLines[lane]);
        }
    }

    private void Say(Moment moment, string title, string text)
    {
        if (!said[(int)moment])
        {
            said[(int)moment] = true;
            waiting.Enqueue((moment, title, text));
        }
    }
}
