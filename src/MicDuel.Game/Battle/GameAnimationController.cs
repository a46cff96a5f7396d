using System.Numerics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Skeletal;

namespace MicDuel.Game.Battle;

/// <summary>
/// The one way the game drives the three characters: skeleton data, skin, scale and position per
/// song, and the named animations, one-shots falling back to the idle loop by themselves.
/// </summary>
public sealed class GameAnimationController : Singleton<GameAnimationController>
{
    public SkeletonAnimation? boyAnim;
    public SkeletonAnimation? opponentAnim;
    public SkeletonAnimation? girlAnim;

    private Action<TrackEntry>? backToIdleBoy;
    private Action<TrackEntry>? backToIdleOpponent;
    private Action<TrackEntry>? backToIdleGirl;

    /// <summary>Plays <paramref name="animKeys"/> on the character's track 0; a one-shot returns to the idle loop when it ends.</summary>
    public void SetCharacterAnim(CharacterType type, string animKeys, bool loop)
    {
        var character = Select(type);
        if (character is null)
        {
            return;
        }

        if (character == boyAnim && character.skeletonDataAsset?.Name == "boy_SkeletonData" && animKeys == AnimationKeys.M_DOWN)
        {
            animKeys = "m-dow";
        }

        var entry = character.AnimationState.SetAnimation(0, animKeys, loop);
        if (!loop && entry is not null)
        {
            entry.Complete += BackToIdle(type);
        }
    }

    /// <summary>
    /// The girl's loop: her bigger bob through a chorus, where her skeleton has one, her idle
    /// otherwise; asked at every step, it changes the play only when the loop changes.
    /// </summary>
    public void SetGirlChorus(bool chorus)
    {
        var wanted = chorus && girlAnim?.AnimationState.Data.FindAnimation(AnimationKeys.CHORUS) is not null ? AnimationKeys.CHORUS : AnimationKeys.IDLE;
        if (GetCurrentAnimationName(CharacterType.girl) != wanted)
        {
            SetCharacterAnim(CharacterType.girl, wanted, true);
        }
    }

    public string GetCurrentAnimationName(CharacterType type) => Select(type)?.AnimationState.GetCurrent(0)?.AnimationName ?? "";

    public void SetAnimationDataAsset(CharacterType type, SkeletonDataAsset? dataAsset, bool IsHaveSeparator, bool clear, bool setDefaultSkin)
    {
        var character = Select(type);
        if (character is null || dataAsset is null)
        {
            return;
        }

        character.skeletonDataAsset = dataAsset;
        dataAsset.Clear();
        character.Initialize(true);
        if (clear)
        {
            character.Skeleton.SetToSetupPose();
            character.AnimationState.ClearTracks();
        }

        if (setDefaultSkin)
        {
            character.SetSkin(Skin.DefaultName);
        }

        if (type == CharacterType.girl && character.SceneObject.GetComponent<SkeletonRenderSeparator>() is { } separator)
        {
            separator.Enabled = IsHaveSeparator;
        }
    }

    public void SetAnimationSkin(CharacterType type, string skinName) => Select(type)?.SetSkin(skinName);

    /// <summary>Sets the local scale of the character's skeleton object.</summary>
    public void SetAnimationScale(CharacterType type, Vector3 scale)
    {
        if (Select(type) is { } character)
        {
            character.Transform.LocalScale = scale;
        }
    }

    /// <summary>Moves the character's holder, the parent of its skeleton object.</summary>
    public void SetTransform(CharacterType type, Vector3 trans)
    {
        if (Select(type)?.Transform.Parent is { } holder)
        {
            holder.Position = trans;
        }
    }

    public SkeletonAnimation? GetAnimationSkeleton(CharacterType type) => Select(type);

    protected override void Awake()
    {
        backToIdleBoy = _ => SetCharacterAnim(CharacterType.boy, AnimationKeys.IDLE, true);
        backToIdleOpponent = _ => SetCharacterAnim(CharacterType.opponent, AnimationKeys.IDLE, true);
        backToIdleGirl = _ => SetCharacterAnim(CharacterType.girl, AnimationKeys.IDLE, true);
    }

    private SkeletonAnimation? Select(CharacterType type) => type switch
    {
        CharacterType.girl => girlAnim,
        CharacterType.opponent => opponentAnim,
        _ => boyAnim,
    };

    private Action<TrackEntry>? BackToIdle(CharacterType type) => type switch
    {
        CharacterType.girl => backToIdleGirl,
        CharacterType.opponent => backToIdleOpponent,
        _ => backToIdleBoy,
    };
}
