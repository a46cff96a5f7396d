using MicDuel.Platform.Graphics;

namespace MicDuel.Platform.Skeletal;

/// <summary>New colours a skin gives every attachment of one slot; null keeps the attachment's own.</summary>
public sealed record SlotRecolor(Color? Fill, Color? Outline);
