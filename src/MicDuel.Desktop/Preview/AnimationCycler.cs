using MicDuel.Platform.Scene;
using MicDuel.Platform.Skeletal;
using MicDuel.Platform.UI;

namespace MicDuel.Desktop.Preview;

/// <summary>
/// Plays every animation of a character's skeleton one after another, each for <see cref="Hold"/> seconds of game
/// time, steps to the next skin after each round, and writes what plays into its label.
/// </summary>
internal sealed class AnimationCycler : Component
{
    public const float Hold = 1.25f;

    public SkeletonAnimation? skeleton;

    public Text? label;

    public PreviewCharacter? character;

    private int shown = -1;
    private IReadOnlyList<string> animations = [];

    protected override void Update()
    {
        if (skeleton is null || character is null || !skeleton.IsValid)
        {
            return;
        }

        if (animations.Count == 0)
        {
            animations = character.PlayOrder(skeleton.Skeleton.Data.Animations.Keys);
        }

        var step = (int)(Time.Time / Hold);
        if (step == shown)
        {
            return;
        }

        shown = step;
        var animation = animations[step % animations.Count];
        var skin = character.Skins.Count > 0 ? character.Skins[step / animations.Count % character.Skins.Count] : null;
        if (skin is not null && skin != skeleton.Skeleton.Skin?.Name)
        {
            skeleton.SetSkin(skin);
        }

        skeleton.AnimationState.SetAnimation(0, animation, loop: true);
        if (label is not null)
        {
            label.text = $"{skin ?? character.Who}: {animation}";
        }
    }
}
