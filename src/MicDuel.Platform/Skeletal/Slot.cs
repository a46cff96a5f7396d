using MicDuel.Platform.Graphics;

namespace MicDuel.Platform.Skeletal;

/// <summary>A slot's current tint and attachment.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }

    public Bone Bone { get; }

    public Color Color { get; set; }

    /// <summary>What the slot shows now, resolved through the skeleton's skin; null shows nothing.</summary>
    public Attachment? Attachment { get; internal set; }
}
