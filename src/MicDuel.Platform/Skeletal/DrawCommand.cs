using System.Numerics;
using MicDuel.Platform.Graphics;

namespace MicDuel.Platform.Skeletal;

/// <summary>
/// One slot to draw: its attachment, the matrix from the attachment's own space to world space,
/// and the attachment's fill and outline colours already tinted by the slot.
/// </summary>
public readonly record struct DrawCommand(Attachment Attachment, Matrix3x2 World, Color Fill, Color Outline);
