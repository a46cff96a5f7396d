using MicDuel.Platform.Graphics;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Battle;

/// <summary>
/// The turns of a mixed-character battle: one opponent rig that changes its skin, head icons and
/// stage at every opponent turn, and the next opponent chosen at every boy turn.
/// </summary>
public sealed class MixedTurns(UIGameplayControll battle)
{
    /// <summary>The opponents' skins in turn order.</summary>
    public List<string> CharacterNames { get; set; } = [];

    public List<Sprite?> Icons { get; set; } = [];

    public List<Sprite?> AttackedIcons { get; set; } = [];

    /// <summary>Each opponent's stage background.</summary>
    public List<Sprite?> Backgrounds { get; set; } = [];

    /// <summary>The opponent shown at the next opponent turn.</summary>
    public int StageIndex { get; set; }

    /// <summary>The boy has the turn.</summary>
    public bool PlayerTurn { get; set; }

    /// <summary>Opponent turns begun since the battle was reset.</summary>
    public int OpponentTurns { get; private set; }

    /// <summary>The opponent's turn begins: opponent <see cref="StageIndex"/> is shown, its skin, icons and stage.</summary>
    public void BeginOpponentTurn()
    {
        Log.Info("Change char font");
        OpponentTurns++;
        GameAnimationController.Ins?.SetAnimationSkin(CharacterType.opponent, CharacterNames[StageIndex]);
        battle.spriteOpponent[0] = Icons[StageIndex];
        battle.spriteOpponent[1] = AttackedIcons[StageIndex];
        if (battle.iconOpponent is { } icon)
        {
            icon.sprite = battle.spriteOpponent[0];
        }

        battle.SetBackground(Backgrounds[StageIndex]);
    }

    /// <summary>The boy's turn begins: the next opponent, after the last the first again, waits for the opponent's turn.</summary>
    public void BeginPlayerTurn()
    {
        StageIndex++;
        if (StageIndex >= CharacterNames.Count)
        {
            StageIndex = 0;
        }
    }

    /// <summary>A new battle opens on the boy's turn with the first opponent's icons.</summary>
    public void Reset()
    {
        PlayerTurn = true;
        OpponentTurns = 0;
        battle.spriteOpponent = [Icons[0], AttackedIcons[0]];
        HealthBar.ShowIcon(battle.iconOpponent, battle.spriteOpponent[0]);
        HealthBar.ShowIcon(battle.iconBoy, battle.spriteBoy[0]);
    }
}
