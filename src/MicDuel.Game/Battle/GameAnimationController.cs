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
    public ISkeletonRig? boyAnim;
    public ISkeletonRig? opponentAnim;
    public ISkeletonRig? girlAnim;

    private Action? backToIdleBoy;
    private Action? backToIdleOpponent;
    private Action? backToIdleGirl;

    public void SetCharacterAnim(CharacterType type, string animKeys, bool loop)
    {
        var rig = Select(type);
        if (rig is null)
        {
            return;
        }

        if (rig == boyAnim && rig.DataAsset?.Name == "boy_SkeletonData" && animKeys == AnimationKeys.M_DOWN)
        {
            animKeys = "m-dow";
        }

        rig.Play(0, animKeys, loop, loop ? null : BackToIdle(type));
    }

    public string GetCurrentAnimationName(CharacterType type) => Select(type)?.CurrentAnimationName(0) ?? "";

    public void SetAnimationDataAsset(CharacterType type, SkeletonDataAsset? dataAsset, bool IsHaveSeparator, bool clear, bool setDefaultSkin)
    {
        var rig = Select(type);
        if (rig is null || dataAsset is null)
        {
            return;
        }

        rig.SetData(dataAsset);
        if (clear)
        {
            rig.SetToSetupPose();
            rig.ClearTracks();
        }

        if (setDefaultSkin)
        {
            rig.SetSkin("default");
        }

        if (type == CharacterType.girl)
        {
            rig.SetSeparatorEnabled(IsHaveSeparator);
        }
    }

    public void SetAnimationSkin(CharacterType type, string skinName) => Select(type)?.SetSkin(skinName);

    public void SetAnimationScale(CharacterType type, Vector3 scale)
    {
        if (Select(type) is Component rig)
        {
            rig.Transform.LocalScale = scale;
        }
    }

    /// <summary>Moves the character's holder, the parent of its skeleton object.</summary>
    public void SetTransform(CharacterType type, Vector3 trans)
    {
        if (Select(type) is Component { Transform.Parent: { } holder })
        {
            holder.Position = trans;
        }
    }

    public ISkeletonRig? GetAnimationSkeleton(CharacterType type) => Select(type);

    protected override void Awake()
    {
        backToIdleBoy = () => SetCharacterAnim(CharacterType.boy, AnimationKeys.IDLE, true);
        backToIdleOpponent = () => SetCharacterAnim(CharacterType.opponent, AnimationKeys.IDLE, true);
        backToIdleGirl = () => SetCharacterAnim(CharacterType.girl, AnimationKeys.IDLE, true);
    }

    private ISkeletonRig? Select(CharacterType type) => type switch
    {
        CharacterType.girl => girlAnim,
        CharacterType.opponent => opponentAnim,
        _ => boyAnim,
    };

    private Action? BackToIdle(CharacterType type) => type switch
    {
        CharacterType.girl => backToIdleGirl,
        CharacterType.opponent => backToIdleOpponent,
        _ => backToIdleBoy,
    };
}
