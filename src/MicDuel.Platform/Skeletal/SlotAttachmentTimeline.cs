namespace MicDuel.Platform.Skeletal;

/// <summary>Switches what a slot shows; each key holds until the next. A null name shows nothing.</summary>
internal sealed class SlotAttachmentTimeline(int slot, IReadOnlyList<(float Time, string? Name)> keys) : Timeline
{
    public override void Apply(Skeleton skeleton, float time)
    {
        var name = keys[0].Name;
        // Indexed: a foreach over the list interface would allocate an enumerator every frame.
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i].Time > time)
            {
                break;
            }

            name = keys[i].Name;
        }

        skeleton.SetAttachment(slot, name);
    }
}
