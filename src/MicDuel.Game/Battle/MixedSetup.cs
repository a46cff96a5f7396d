using MicDuel.Game.Song;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Battle;

/// <summary>The set-up of a mixed-character battle: its record's turn lists, tuning and placing, and its one-call forms.</summary>
public sealed class MixedSetup(UIGameplayControll battle)
{
    private IScreenSwitcher Screens => battle.Screens;

    private static LoadListSong Catalogue => LoadListSong.Ins!;

    /// <summary>Loads mixed-character song <paramref name="i"/> and reads its chart for the Mix difficulty, leaving the battle's current record as it was.</summary>
    public void LoadChart(int i)
    {
        Catalogue.LoadSongInGamePlay(i, Screens.isMixChar);
        if (Catalogue.SongInGamePlayMixCharCurrent is { } record && Difficulty.IsValid(Screens.MixDiff))
        {
            ReadSongData.Ins!.ReadDataNew(record.ChartFor(Screens.MixDiff));
        }
    }

    /// <summary>The battle's current mixed-character record, with everyone placed on the mixed stage.</summary>
    public void SetDataSong() => ApplyRecord(battle.songInGamePlayMixCharCurrent!, place: true);

    /// <summary>The catalogue's mixed-character record becomes the battle's: the boy's icons and the first opponent's skin.</summary>
    public void SetDataPlayGame()
    {
        var record = battle.songInGamePlayMixCharCurrent = Catalogue.SongInGamePlayMixCharCurrent!;
        battle.spriteBoy = [record.iconBoy, record.iconBoyAttacked];
        GameAnimationController.Ins?.SetAnimationSkin(CharacterType.opponent, record.charOrder[0]);
    }

    /// <summary>Takes <paramref name="record"/>'s turn lists, tuning, skeletons and scales, placing everyone on the mixed stage when <paramref name="place"/>; the record's own background is not used, each opponent brings one.</summary>
    public void ApplyRecord(InGameSongDataMixChar record, bool place)
    {
        battle.sectionTime = record.sectionTime;
        battle.listCharName = record.charOrder;
        battle.listSpriteOpponent = record.iconRapper;
        battle.listSpriteOpponentAttacked = record.iconRapperAttacked;
        battle.listBGSprites = record.BGSprites;
        battle.accuracyOpponent = record.accuracyOpponent;
        battle.unitSlide = record.unitSlide;
        var characters = GameAnimationController.Ins;
        if (place)
        {
            characters?.SetTransform(CharacterType.boy, MixStagePlacement.Boy);
            characters?.SetTransform(CharacterType.girl, MixStagePlacement.Girl);
            characters?.SetTransform(CharacterType.opponent, MixStagePlacement.Opponent);
            if (battle.talkPos is not null)
            {
                battle.talkPos.Position = MixStagePlacement.Talk;
            }

            battle.camController?.SetTransformPlayerPos(MixStagePlacement.CameraPlayer);
            battle.camController?.SetTransformOpponentPos(MixStagePlacement.CameraOpponent);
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
}
