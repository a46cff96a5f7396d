using MicDuel.Game.Song;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

// Mixed-character battles: their turns, the set-up that feeds them, and the one-call forms of that set-up.
public sealed partial class UIGameplayControll
{
    /// <summary>The turns of a mixed-character battle.</summary>
    public MixedTurns Turns { get; }

    /// <summary>The set-up of a mixed-character battle.</summary>
    public MixedSetup MixedSetup { get; }

    public List<string> listCharName { get => Turns.CharacterNames; set => Turns.CharacterNames = value; }

    public List<Sprite?> listSpriteOpponent { get => Turns.Icons; set => Turns.Icons = value; }

    public List<Sprite?> listSpriteOpponentAttacked { get => Turns.AttackedIcons; set => Turns.AttackedIcons = value; }

    public List<Sprite?> listBGSprites { get => Turns.Backgrounds; set => Turns.Backgrounds = value; }

    public int stageIndex { get => Turns.StageIndex; set => Turns.StageIndex = value; }

    public bool turnPlayer { get => Turns.PlayerTurn; set => Turns.PlayerTurn = value; }

    /// <summary>Opponent turns begun since the battle was reset: how often <see cref="ChangeCharFont"/> ran.</summary>
    public int OpponentTurns => Turns.OpponentTurns;

    /// <summary>The opponent's turn begins: opponent <see cref="stageIndex"/> is shown, its skin, icons and stage.</summary>
    public void ChangeCharFont() => Turns.BeginOpponentTurn();

    /// <summary>The boy's turn begins: the next opponent, after the last the first again, waits for the opponent's turn.</summary>
    public void ChangeCharBack() => Turns.BeginPlayerTurn();

    /// <summary>Moves <paramref name="effect"/> to the end of its parent's children, over its siblings; for scene events.</summary>
    public void ChangeBGEffect(SceneObject effect) => effect.SetAsLastSibling();

    /// <summary>Loads mixed-character song <paramref name="i"/> and reads its chart for the Mix difficulty, leaving <see cref="songInGamePlayMixCharCurrent"/> as it was.</summary>
    public bool GetDataSongMixCharStep1(int i)
    {
        MixedSetup.LoadChart(i);
        return true;
    }

    /// <summary>Takes <paramref name="record"/>'s turn lists, tuning, skeletons and scales, without placing anyone.</summary>
    public bool GetDataSongMixCharStep2(InGameSongDataMixChar record)
    {
        MixedSetup.ApplyRecord(record, place: false);
        return true;
    }

    /// <summary>The mixed-character <see cref="SetOtherVariable"/>.</summary>
    public bool GetDataSongMixCharStep3() => SetOtherVariable();

    /// <summary>
    /// What the mixed-character <see cref="SetDataPlayGame"/>, <see cref="ResetVariable"/> and
    /// <see cref="StartPlayGame"/> do, without pointing the camera at the middle, hiding the
    /// loading screen or sending the start event.
    /// </summary>
    public bool PlayGameMixChar(int i)
    {
        MixedSetup.SetDataPlayGame();
        Setup.ResetBattle(i);
        Setup.BeginBattle(i);
        return true;
    }

    /// <summary>Shows <paramref name="sprite"/> as the stage background.</summary>
    public void SetBackground(Sprite? sprite)
    {
        if (BGSpiteRenderer is not null)
        {
            BGSpiteRenderer.sprite = sprite;
        }
    }
}
