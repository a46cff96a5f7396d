using MicDuel.Platform.Logging;

namespace MicDuel.Platform.Skeletal;

/// <summary>
/// One posable instance of <see cref="SkeletonData"/>: bones, slots and the chosen skin. Attachments
/// are looked up in the chosen skin first and then in the skin "default".
/// </summary>
public sealed class Skeleton
{
    private readonly Dictionary<(int Slot, string Name), Attachment?> resolved = [];
    private readonly Bone[] bones;
    private readonly Slot[] slots;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        bones = new Bone[data.Bones.Count];
        foreach (var bone in data.Bones)
        {
            bones[bone.Index] = new Bone(bone, bone.Parent is { } parent ? bones[parent.Index] : null);
        }

        slots = [.. data.Slots.Select(slot => new Slot(slot, bones[slot.Bone.Index]))];
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    /// <summary>Parents before children.</summary>
    public IReadOnlyList<Bone> Bones => bones;

    /// <summary>In draw order.</summary>
    public IReadOnlyList<Slot> Slots => slots;

    /// <summary>The chosen skin over "default"; null when only "default" applies.</summary>
    public Skin? Skin { get; private set; }

    /// <summary>
    /// Chooses a skin by name ("default" means the base alone) and shows the skin's setup
    /// attachments. An unknown name logs one line and leaves the skin as it was; returns whether it was found.
    /// </summary>
    public bool SetSkin(string name)
    {
        var skin = Data.FindSkin(name);
        if (skin is null)
        {
            Log.Error($"Skeleton '{Data.Name}' has no skin '{name}'.");
            return false;
        }

        Skin = name == Skin.DefaultName ? null : skin;
        resolved.Clear();
        SetSlotsToSetupPose();
        return true;
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in bones)
        {
            bone.SetToSetupPose();
        }
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var slot in slots)
        {
            slot.Color = slot.Data.Color;
            SetAttachment(slot.Data.Index, SetupAttachmentName(slot.Data));
        }
    }

    /// <summary>Computes every bone's skeleton-space transform from the local poses; call after posing.</summary>
    public void UpdateWorldTransform()
    {
        foreach (var bone in bones)
        {
            bone.UpdateWorld();
        }
    }

    /// <summary>The attachment <paramref name="name"/> of a slot in the chosen skin, else in "default", recoloured by the skin; null when neither has it.</summary>
    public Attachment? GetAttachment(int slot, string name)
    {
        if (resolved.TryGetValue((slot, name), out var cached))
        {
            return cached;
        }

        var found = Skin?.FindAttachment(slot, name) ?? Data.DefaultSkin?.FindAttachment(slot, name);
        var recolor = Skin?.FindRecolor(slot) ?? Data.DefaultSkin?.FindRecolor(slot);
        if (found is not null && recolor is not null)
        {
            found = found.Recolored(recolor.Fill, recolor.Outline);
        }

        resolved[(slot, name)] = found;
        return found;
    }

    /// <summary>Shows attachment <paramref name="name"/> in a slot; null, or a name no skin has, shows nothing.</summary>
    public void SetAttachment(int slot, string? name) =>
        slots[slot].Attachment = name is null ? null : GetAttachment(slot, name);

    private string? SetupAttachmentName(SlotData slot)
    {
        if (Skin is not null && Skin.TryGetShown(slot.Index, out var chosen))
        {
            return chosen;
        }

        return Data.DefaultSkin is { } fallback && fallback.TryGetShown(slot.Index, out var basic) ? basic : slot.Attachment;
    }
}
