/*
 * Samples a curve and writes one part of a bone's local pose from its setup pose, not its current
 * one, so repeated calls never accumulate.
 */
namespace MicDuel.Platform.Skeletal;

/// <summary>Drives a bone's rotation, position or scale relative to its setup pose.</summary>
internal sealed class BoneTimeline(int bone, BoneProperty property, KeyCurve curve) : Timeline
{
    public override void Apply(Skeleton skeleton, float time)
    {
        var target = skeleton.Bones[bone];
        var setup = target.Data;
        var value = curve.Sample(time);
        switch (property)
        {
            case BoneProperty.Rotate:
                target.Rotation = setup.Rotation + value.X;
                break;
            case BoneProperty.Translate:
                target.X = setup.X + value.X;
                target.Y = setup.Y + value.Y;
                break;
            case BoneProperty.Scale:
                // Scale multiplies: setup 2 with key 1.5 gives 3, and key 1 keeps the setup scale.
                target.ScaleX = setup.ScaleX * value.X;
                target.ScaleY = setup.ScaleY * value.Y;
                break;
        }
    }
}
