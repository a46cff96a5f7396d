using MicDuel.Platform.Graphics;

namespace MicDuel.Platform.Skeletal;

/// <summary>
/// A drawing place on a bone. Slots draw in the order of their indices; <see cref="Attachment"/>
/// names what the slot shows in the setup pose (null shows nothing) and <see cref="Color"/> tints it.
/// </summary>
public sealed record SlotData(int Index, string Name, BoneData Bone, string? Attachment, Color Color);
