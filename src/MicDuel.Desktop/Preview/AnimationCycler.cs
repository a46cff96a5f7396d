using MicDuel.Platform.Skeletal;

namespace MicDuel.Desktop.Preview;

/// <summary>Plays a character's animations one after another, each for <see cref="Hold"/> seconds, and steps to the next skin after each round.</summary>
internal sealed class AnimationCycler(SkeletonAnimation skeleton, PreviewCharacter character)
{
    public const float Hold = 1.25f;

    private int shown = -1;

    public SkeletonAnimation Skeleton { get; } = skeleton;

    public string Label { get; private set; } = "";

    public void Update(double time)
    {
        var step = (int)(time / Hold);
        if (step == shown)
        {
            return;
        }

        shown = step;
        var animations = character.Animations;
        var animation = animations[step % animations.Count];
        var skin = character.Skins.Count > 0 ? character.Skins[step / animations.Count % character.Skins.Count] : null;
        if (skin is not null && skin != Skeleton.Skeleton.Skin?.Name)
        {
            Skeleton.SetSkin(skin);
        }

        Skeleton.AnimationState.SetAnimation(0, animation, loop: true);
        Label = skin is null ? animation : $"{skin}: {animation}";
    }
}
