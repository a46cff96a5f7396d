namespace MicDuel.Platform.Skeletal;

/// <summary>Switches what a slot shows; each key holds until the next. A null name shows nothing.</summary>
internal sealed class SlotAttachmentTimeline(int slot, IReadOnlyList<(float Time, string? Name)> keys) : Timeline
{
    public override void Apply(Skeleton skeleton, float time)
    {
        var name = keys[0].Name;
        foreach (var key in keys)
        {
            if (key.Time > time)
            {
                break;
            }

            name = key.Name;
        }

        skeleton.SetAttachment(slot, name);
    }
}
