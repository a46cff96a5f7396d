using MicDuel.Game.Battle;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// Shows which key plays which lane over the lane buttons, in the first battle of a run until the
/// player's first hit, or until that battle ends without one.
/// </summary>
public sealed class LaneKeyHints : Component
{
    /// <summary>One label per lane, left to right.</summary>
    public Text[] labels = [];

    public ArrowButtonControll[] buttons = [];

    private bool done;

    protected override void Awake()
    {
        foreach (var button in buttons)
        {
            button.Hit += Finish;
        }
    }

    protected override void OnEnable()
    {
        if (done)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (UIGameplayControll.Ins is { } battle && battle.Outcome != BattleOutcome.Running)
        {
            Finish();
        }
    }

    /// <summary>Sets the key names the labels show, left to right.</summary>
    public void SetKeyNames(IReadOnlyList<string> names)
    {
        for (var lane = 0; lane < labels.Length && lane < names.Count; lane++)
        {
            labels[lane].text = names[lane];
        }
    }

    private void Finish()
    {
        if (done)
        {
            return;
        }

        done = true;
        SceneObject.SetActive(false);
    }
}
