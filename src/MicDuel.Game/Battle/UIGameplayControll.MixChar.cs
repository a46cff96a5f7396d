using MicDuel.Game.Song;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

// Mixed-character battles: one opponent rig that changes its skin, head icons and stage at every
// opponent turn, the set-up that feeds it, and the one-call forms of that set-up.
public sealed partial class UIGameplayControll
{
    /// <summary>Opponent turns begun since the battle was reset: how often <see cref="ChangeCharFont"/> ran.</summary>
    public int OpponentTurns { get; private set; }

    /// <summary>The opponent's turn begins: opponent <see cref="stageIndex"/> is shown, its skin, icons and stage.</summary>
    public void ChangeCharFont()
    {
        Log.Info("Change char font");
        OpponentTurns++;
        GameAnimationController.Ins?.SetAnimationSkin(CharacterType.opponent, listCharName[stageIndex]);
        spriteOpponent[0] = listSpriteOpponent[stageIndex];
        spriteOpponent[1] = listSpriteOpponentAttacked[stageIndex];
        if (iconOpponent is not null)
        {
            iconOpponent.sprite = spriteOpponent[0];
        }

        SetBackground(listBGSprites[stageIndex]);
    }

    /// <summary>The boy's turn begins: the next opponent, after the last the first again, waits for the opponent's turn.</summary>
    public void ChangeCharBack()
    {
        stageIndex++;
        if (stageIndex >= listCharName.Count)
        {
            stageIndex = 0;
        }
    }

    /// <summary>Moves <paramref name="effect"/> to the end of its parent's children, over its siblings; for scene events.</summary>
    public void ChangeBGEffect(SceneObject effect) => effect.SetAsLastSibling();

    /// <summary>Loads mixed-character song <paramref name="i"/> and reads its chart for the Mix difficulty, leaving <see cref="songInGamePlayMixCharCurrent"/> as it was.</summary>
    public bool GetDataSongMixCharStep1(int i)
    {
        Catalogue.LoadSongInGamePlay(i, Screens.isMixChar);
        if (Catalogue.SongInGamePlayMixCharCurrent is { } record && Difficulty.IsValid(Screens.MixDiff))
        {
            ReadSongData.Ins!.ReadDataNew(record.ChartFor(Screens.MixDiff));
        }

        return true;
    }

    /// <summary>Takes <paramref name="record"/>'s turn lists, tuning, skeletons and scales, without placing anyone.</summary>
    public bool GetDataSongMixCharStep2(InGameSongDataMixChar record)
    {
        ApplyMixRecord(record, place: false);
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
        SetDataPlayGameMixChar();
        ResetBattle(i);
        BeginBattle(i);
        return true;
    }

    private void SetDataSongMixChar() => ApplyMixRecord(songInGamePlayMixCharCurrent!, place: true);

    // The record's own stage background is not used: each opponent brings one in BGSprites.
    private void ApplyMixRecord(InGameSongDataMixChar record, bool place)
    {
        sectionTime = record.sectionTime;
        listCharName = record.charOrder;
        listSpriteOpponent = record.iconRapper;
        listSpriteOpponentAttacked = record.iconRapperAttacked;
        listBGSprites = record.BGSprites;
        accuracyOpponent = record.accuracyOpponent;
        unitSlide = record.unitSlide;
        var characters = GameAnimationController.Ins;
        if (place)
        {
            characters?.SetTransform(CharacterType.boy, MixStagePlacement.Boy);
            characters?.SetTransform(CharacterType.girl, MixStagePlacement.Girl);
            characters?.SetTransform(CharacterType.opponent, MixStagePlacement.Opponent);
            if (talkPos is not null)
            {
                talkPos.Position = MixStagePlacement.Talk;
            }

            camController?.SetTransformPlayerPos(MixStagePlacement.CameraPlayer);
            camController?.SetTransformOpponentPos(MixStagePlacement.CameraOpponent);
        }

        characters?.SetAnimationDataAsset(CharacterType.boy, record.boyAnim, false, false, false);
        characters?.SetAnimationDataAsset(CharacterType.girl, record.girlAnim, true, false, false);
        characters?.SetAnimationDataAsset(CharacterType.opponent, record.opponentAnim, false, true, false);
        Log.Info("ClearTrack");
        characters?.SetAnimationScale(CharacterType.boy, record.scaleBoy);
        characters?.SetAnimationScale(CharacterType.girl, record.scaleGirl);
        characters?.SetAnimationScale(CharacterType.opponent, record.scaleOpponent);
        AudioGamePlay.Ins?.ChangeAudioClip(record.beat, record.lyric);
    }

    private void SetDataPlayGameMixChar()
    {
        var record = songInGamePlayMixCharCurrent = Catalogue.SongInGamePlayMixCharCurrent!;
        spriteBoy = [record.iconBoy, record.iconBoyAttacked];
        GameAnimationController.Ins?.SetAnimationSkin(CharacterType.opponent, record.charOrder[0]);
    }

    // The first opponent's icons; stageIndex has just been set to 0.
    private void ResetMixTurns()
    {
        turnPlayer = true;
        OpponentTurns = 0;
        spriteOpponent = [listSpriteOpponent[0], listSpriteOpponentAttacked[0]];
        SetIcon(iconOpponent, spriteOpponent[0]);
        SetIcon(iconBoy, spriteBoy[0]);
    }

    private void SetBackground(Sprite? sprite)
    {
        if (BGSpiteRenderer is not null)
        {
            BGSpiteRenderer.sprite = sprite;
        }
    }
}
