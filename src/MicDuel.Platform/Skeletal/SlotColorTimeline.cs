/*
 * Samples the key curve at the given time and overwrites the slot's colour with the result, read
 * as R, G, B, A.
 */
using MicDuel.Platform.Graphics;

namespace MicDuel.Platform.Skeletal;

/// <summary>Drives a slot's tint.</summary>
internal sealed class SlotColorTimeline(int slot, KeyCurve curve) : Timeline
{
    public override void Apply(Skeleton skeleton, float time)
    {
        var value = curve.Sample(time);
        skeleton.Slots[slot].Color = new Color(value.X, value.Y, value.Z, value.W);
    }
}
