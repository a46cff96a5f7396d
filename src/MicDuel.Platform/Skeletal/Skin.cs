namespace MicDuel.Platform.Skeletal;

/// <summary>
/// A named set of attachments per slot, the attachment each slot shows instead of its setup one,
/// and recolourings per slot. The skin "default" is the base; any other skin overrides it.
/// </summary>
public sealed class Skin(
    string name,
    IReadOnlyDictionary<(int Slot, string Name), Attachment> attachments,
    IReadOnlyDictionary<int, string?> shown,
    IReadOnlyDictionary<int, SlotRecolor> recolors)
{
    public const string DefaultName = "default";

    public string Name { get; } = name;

    public Attachment? FindAttachment(int slot, string name) => attachments.GetValueOrDefault((slot, name));

    /// <summary>True when the skin says what <paramref name="slot"/> shows; <paramref name="attachment"/> may then be null (nothing).</summary>
    public bool TryGetShown(int slot, out string? attachment) => shown.TryGetValue(slot, out attachment);

    public SlotRecolor? FindRecolor(int slot) => recolors.GetValueOrDefault(slot);
}
